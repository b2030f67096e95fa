using Ferrovane.Content.World.Plan;

namespace Ferrovane.WorldTool;

internal sealed partial class WorldAuthor
{
    /// <summary>The spur's switch stands this far along the lead from the fork.</summary>
    private const float SpurSwitchFromFork = 14f;

    /// <summary>Trains on the table stop this far short of its far end.</summary>
    private const float TableEndStop = 2f;

    /// <summary>
    /// A turntable at the depot's throat: a switch on the lead, just short of the fork, turns trains leaving the
    /// roads onto a spur that swings away from the line, then the table lane with a start and an end junction of
    /// its own, as the turntable tool gives them. So a train leaving the depot locomotive first can run onto it.
    /// </summary>
    private void Turntable(PlanDepot depot, PlanTurntable p, LineGeometry line, string side, DraftTrack lead, float dir)
    {
        var what = "depot \"" + depot.Name + "\" turntable";
        if (!float.IsFinite(p.Length) || p.Length < 15f) throw new PlanException(what + ": a table of " + F(p.Length) + " m is too short (15 m at least)");
        if (!float.IsFinite(p.Approach) || p.Approach < 30f) throw new PlanException(what + ": an approach of " + F(p.Approach) + " m is too short (30 m at least)");
        if (!float.IsFinite(p.Offset) || p.Offset < 0f) throw new PlanException(what + ": offset must be 0 or more");
        if (!float.IsFinite(p.Radius) || p.Radius <= p.Length / 2f) throw new PlanException(what + ": the radius must reach past the table's ends");
        if (p.Positions < 0) throw new PlanException(what + ": positions must be 0 or more");
        // The switch stands on the lead's level stretch; the spur runs back beside the lead toward the line.
        var switchAt = lead.Line.Length - SpurSwitchFromFork;
        var start = depot.At + dir * (LeadLength - SpurSwitchFromFork);
        var tableEnd = start - dir * (p.Approach + p.Length);
        if (tableEnd > line.Length - 20f || tableEnd < 20f) throw new PlanException(what + ": runs past the end of line \"" + line.Name + "\"");

        var sign = side == "right" ? 1f : -1f;
        var o = line.OffsetOf(side) + sign * LeadOffset;
        var name = depot.Name + " turntable";
        var approachPath = line.Path(start, start - dir * p.Approach, t => o + sign * p.Offset * LineGeometry.Ease(t));
        var approach = draft.Add(new DraftTrack(name + " approach", Snap(approachPath, lead.At(switchAt), null), name + " approach", 0, switcher: true) { SpeedLimit = 10f });
        var tablePath = line.Path(start - dir * p.Approach, tableEnd, _ => o + sign * p.Offset);
        var table = draft.Add(new DraftTrack(name, Snap(tablePath, approach.At(approach.Line.Length), null), name, 0, switcher: true) { SpeedLimit = 5f });

        // Seen from the fork, looking toward the line, the spur leaves to the outside of the yard.
        var outside = dir > 0f ? (side == "right" ? "left" : "right") : side;
        Turnout(name + " points", lead, switchAt, approach, 0f, outside, facing: false);
        draft.Junctions.Add(new DraftJunction
        {
            Name = name + " start",
            Shape = "Turntable",
            Position = table.At(0f),
            Trunk = new SideRef(approach, approach.Line.Length, false),
            Internal = [new SideRef(table, 0f, true)],
        });
        draft.Junctions.Add(new DraftJunction
        {
            Name = name + " end",
            Shape = "Turntable",
            Position = table.At(table.Line.Length),
            Internal = [new SideRef(table, table.Line.Length, false)],
        });
        draft.Obstacles.Add(new DraftObstacle(name + " end stop", table, table.Line.Length - 0.5f, TableEndStop));
        draft.Turntables.Add(new DraftTurntable(name, table, p.Radius, p.Positions));
    }
}
