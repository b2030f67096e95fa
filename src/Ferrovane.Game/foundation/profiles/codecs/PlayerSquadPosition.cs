using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>The consist's saved track position: a marker, then lane indexes, distances, direction and pose.</summary>
internal static class PlayerSquadPosition
{
    public static void Write(SaveWriter w, PlayerSquad squad) => w.WriteString(PlayerSquadSaveCodec.WithoutPosition);

    public static void Read(SaveReader r, PlayerSquad squad)
    {
        var marker = SaveValues.Text(r, "the consist's position marker");
        if (marker != PlayerSquadSaveCodec.WithPosition) return;
        for (var i = 0; i < 4; i++) r.ReadInt();
        SaveValues.Finite(r, "the consist's road position");
        SaveValues.Finite(r, "the consist's lane position");
        r.ReadBool();
        for (var i = 0; i < 7; i++) SaveValues.Finite(r, "the consist's pose");
    }
}
