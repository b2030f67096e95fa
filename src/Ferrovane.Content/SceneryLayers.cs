using Ferrovane.Engine.Physics;

namespace Ferrovane.Content;

/// <summary>The object layers of the world, named in one place so the cameras' view distances find them.</summary>
public static class SceneryLayers
{
    public const int Map = 8;
    public const int Human = 9;
    public const int SmallObjects = 10;
    public const int MediumObjects = 11;
    public const int Building = 12;
    public const int BigObjects = 13;
    public const int VeryBig = 14;
    public const int Ground = 15;

    /// <summary>A streamed tile's merged scenery, drawn as far as the fog leaves it visible.</summary>
    public const int Scenery = 16;

    /// <summary>A tile's detail layer (sleepers, every other tree), drawn only near the camera.</summary>
    public const int SceneryDetail = 17;

    /// <summary>The full look of a near tile's woods and sleepers, drawn only near the eye.</summary>
    public const int SceneryNear = 24;

    /// <summary>The cheap look of a near tile's woods, drawn from where the full look stops.</summary>
    public const int SceneryBeyond = 25;

    /// <summary>The cheap look of a near tile's detail parts, drawn from where the fine look stops out to the detail layer's end.</summary>
    public const int DetailBeyond = 26;

    /// <summary>A near tile's ground from every height point, drawn only near the eye.</summary>
    public const int GroundNear = 27;

    /// <summary>A near tile's ground from every other height point, drawn from where the full ground stops.</summary>
    public const int GroundBeyond = 28;

    /// <summary>
    /// A far or distant tile's block in its far look (ground from every other height point, trees of fewer sides),
    /// drawn up to where the fog has covered most of it.
    /// </summary>
    public const int FarLook = 29;

    /// <summary>
    /// A far or distant tile's block in its distant look (ground from every fifth height point, trees as crowns),
    /// drawn from where its far look stops.
    /// </summary>
    public const int DistantLook = 30;

    /// <summary>A far or distant tile's ground block from every tenth height point, drawn where the fog has all but hidden it.</summary>
    public const int HorizonLook = 31;

    public static void Name()
    {
        Layers.SetName(Map, "Map");
        Layers.SetName(Human, "Human");
        Layers.SetName(SmallObjects, "SmallObjects");
        Layers.SetName(MediumObjects, "MediumObjects");
        Layers.SetName(Building, "Building");
        Layers.SetName(BigObjects, "BigObjects");
        Layers.SetName(VeryBig, "VeryBig");
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Scenery, "Scenery");
        Layers.SetName(SceneryDetail, "SceneryDetail");
        Layers.SetName(SceneryNear, "SceneryNear");
        Layers.SetName(SceneryBeyond, "SceneryBeyond");
        Layers.SetName(DetailBeyond, "DetailBeyond");
        Layers.SetName(GroundNear, "GroundNear");
        Layers.SetName(GroundBeyond, "GroundBeyond");
        Layers.SetName(FarLook, "FarLook");
        Layers.SetName(DistantLook, "DistantLook");
        Layers.SetName(HorizonLook, "HorizonLook");
    }
}
