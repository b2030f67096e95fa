/*
 * Supplies the types that the Instantiate tests copy. Wagon mixes fields that a copy must carry
 * over with fields that it must leave at their initial values, and it counts its own wake and
 * enable calls.
 */
namespace Ferrovane.Engine.Tests.Core;

public enum Livery
{
    Plain,
    Striped,
}

[Serializable]
public sealed class Axle
{
    public float Load;
    public List<int> Wear = new();
}

public sealed class SharedAsset : EngineObject;

/// <summary>A component with every kind of authored and unauthored field Instantiate must tell apart.</summary>
public sealed class Wagon : Behaviour
{
    public int Number;
    public string Code = "";
    public Livery Livery;
    public float[] Loads = [];
    public List<string> Stops = new();
    public Axle Axle = new();
    public Transform? Coupler;
    public Wagon? Next;
    public GameObject? Depot;
    public SharedAsset? Asset;
    public Transform[] Lamps = [];

    /// <summary>
    /// Private, but the attribute opts it in to copying; the plain private field below it stays at
    /// 7 in a copy.
    /// </summary>
    [Serialized] private int serial;
    private int hidden = 7;
    [NonSerialized] public int Transient = 3;
    public readonly int Fixed = 11;
    public Action? Callback;
    public Dictionary<string, int> Table = new() { ["init"] = 1 };

    public int Serial { get => serial; set => serial = value; }
    public int Hidden { get => hidden; set => hidden = value; }

    /// <summary>
    /// Left out of copying so that each copy counts its own calls from zero and does not inherit
    /// the template's.
    /// </summary>
    [NonSerialized] public int Awakes;
    [NonSerialized] public int Enables;

    protected internal override void Awake() => Awakes++;
    protected internal override void OnEnable() => Enables++;
}
