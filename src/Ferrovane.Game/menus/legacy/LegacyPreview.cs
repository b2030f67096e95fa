using System.Numerics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Dealer;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older panels' 3D previews: vehicle copies at the origin on the dealer camera's layer.</summary>
internal static class LegacyPreview
{
    public const string LocosFolder = "Prefabs/Trains/Locos/";
    public const string CarsFolder = "Prefabs/Trains/Cars/";

    public static GameObject? Vehicle(RailVehicleObject? asset)
    {
        if (asset is null) return null;
        return PreviewBody.Make((asset is WagonObject ? CarsFolder : LocosFolder) + asset.prefabName, null)?.GameObject;
    }

    /// <summary>A locomotive and, for a two-body model, its second body placed back to back with it at the origin.</summary>
    public static (GameObject? First, GameObject? Second) Loco(LocoObject? model)
    {
        if (model is null) return (null, null);
        var first = PreviewBody.Make(LocosFolder + model.prefabName, null);
        if (first is null || string.IsNullOrEmpty(model.prefabBName)) return (first?.GameObject, null);
        var second = PreviewBody.Make(LocosFolder + model.prefabBName, null);
        first.Value.GameObject.Transform.Position = new Vector3(0f, 0f, -first.Value.BackZ);
        if (second is { } b) b.GameObject.Transform.Position = new Vector3(0f, 0f, -b.FrontZ);
        return (first.Value.GameObject, second?.GameObject);
    }

    public static void Destroy(ref GameObject? body)
    {
        if (body.IsAlive()) EngineObject.Destroy(body);
        body = null;
    }
}
