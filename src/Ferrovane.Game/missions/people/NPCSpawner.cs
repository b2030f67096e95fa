using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Missions.People;

/// <summary>Makes each person from a random model, with a random clothes texture and random shirt and trousers colours.</summary>
public sealed class NPCSpawner : Behaviour
{
    public const float TestSpacing = 1.2f;
    public const int TestCount = 20;

    public List<GameObject> maleModels = new();
    public List<GameObject> femaleModels = new();
    public List<Texture2D> maleTextures = new();
    public List<Texture2D> femaleTextures = new();

    public int maleShirtMinRandomX, maleShirtMaxRandomX, maleShirtMinRandomY, maleShirtMaxRandomY;
    public int malePantsMinRandomZ, malePantsMaxRandomZ, malePantsMinRandomW, malePantsMaxRandomW;
    public int femaleShirtMinRandomX, femaleShirtMaxRandomX, femaleShirtMinRandomY, femaleShirtMaxRandomY;
    public int femalePantsMinRandomZ, femalePantsMaxRandomZ, femalePantsMinRandomW, femalePantsMaxRandomW;

    [NonSerialized]
    private readonly PassengerMaterials materials = new();

    private static SceneCache<NPCSpawner> instance;

    public static NPCSpawner? Instance => instance.Get();

    /// <summary>The clothing materials made so far: bounded by the textures and cells, however many people come.</summary>
    public int MaterialCount => materials.Count;

    protected override void Awake()
    {
        if (!instance.Claim(this)) return;
        // Every colour there can be, made up front: people coming and going then make no material at all.
        foreach (var texture in maleTextures) Prepare(texture, false);
        foreach (var texture in femaleTextures) Prepare(texture, true);
    }

    protected override void OnDestroy()
    {
        instance.Release(this);
        materials.Clear();
    }

    /// <summary>A new person at the pose, under the parent; none when there is no model or texture to make one from.</summary>
    public GameObject? InstantiateNPC(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var female = PeopleRandom.Range(0, 2) == 1;
        var models = female ? femaleModels : maleModels;
        var textures = female ? femaleTextures : maleTextures;
        if (models.Count == 0)
        {
            Log.Error(female ? "NPC: No female models" : "NPC: No male models", this);
            return null;
        }
        if (textures.Count == 0)
        {
            Log.Error(female ? "NPC: No female textures" : "NPC: No male textures", this);
            return null;
        }
        if (female) Log.Info("Instantiate female NPC", this);
        var model = models[PeopleRandom.Range(0, models.Count)];
        if (model is null) return null;
        var person = Instantiate(model, position, rotation, parent);
        var texture = textures[PeopleRandom.Range(0, textures.Count)];
        var b = Bounds(female);
        var x = Draw(b.ShirtX);
        var y = Draw(b.ShirtY);
        var z = Draw(b.PantsZ);
        var w = Draw(b.PantsW);
        Dress(person, texture, x, y, z, w);
        return person;
    }

    /// <summary>A developer check: twenty people in a row along x.</summary>
    public void Test()
    {
        var x = 0f;
        for (var i = 0; i < TestCount; i++)
            if (InstantiateNPC(new Vector3(x, 0f, 0f), Quaternion.Identity, null) is not null) x += TestSpacing;
    }

    // Shared materials in place of each person's own copies, which nothing would ever release.
    private void Dress(GameObject person, Texture2D texture, int x, int y, int z, int w)
    {
        person.GetComponent<PassengerOutfit>()?.Wear(materials.Shirt(texture, x, y), materials.Trousers(texture, z, w));
    }

    private void Prepare(Texture2D? texture, bool female)
    {
        if (texture is null) return;
        var b = Bounds(female);
        for (var x = b.ShirtX.Min; x <= b.ShirtX.Max; x++)
            for (var y = b.ShirtY.Min; y <= b.ShirtY.Max; y++)
                materials.Shirt(texture, x, y);
        for (var z = b.PantsZ.Min; z <= b.PantsZ.Max; z++)
            for (var w = b.PantsW.Min; w <= b.PantsW.Max; w++)
                materials.Trousers(texture, z, w);
    }

    private readonly record struct Span(int Min, int Max)
    {
        // Bounds given the wrong way round are read as the range between them.
        public static Span Of(int a, int b) => new(Math.Min(a, b), Math.Max(a, b));
    }

    private readonly record struct OutfitBounds(Span ShirtX, Span ShirtY, Span PantsZ, Span PantsW);

    private OutfitBounds Bounds(bool female) => female
        ? new(Span.Of(femaleShirtMinRandomX, femaleShirtMaxRandomX), Span.Of(femaleShirtMinRandomY, femaleShirtMaxRandomY),
            Span.Of(femalePantsMinRandomZ, femalePantsMaxRandomZ), Span.Of(femalePantsMinRandomW, femalePantsMaxRandomW))
        : new(Span.Of(maleShirtMinRandomX, maleShirtMaxRandomX), Span.Of(maleShirtMinRandomY, maleShirtMaxRandomY),
            Span.Of(malePantsMinRandomZ, malePantsMaxRandomZ), Span.Of(malePantsMinRandomW, malePantsMaxRandomW));

    // Both bounds included.
    private static int Draw(Span span) => PeopleRandom.Range(span.Min, span.Max + 1);
}
