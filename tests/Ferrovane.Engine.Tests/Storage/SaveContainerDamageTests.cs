/*
 * Damages a valid save file in every position and checks that SaveContainer answers with
 * SaveDataDamagedException, not with a value or another exception. The constructor writes one file
 * with two tagged entries and keeps its bytes in valid, from which each test derives its damaged
 * versions. Outcome turns a thrown exception into an ordinary result, so the loops can run to the
 * end and report all failing positions together.
 */
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

/// <summary>Every way a real save file can be cut short or have a byte changed must be reported as damage.</summary>
public sealed class SaveContainerDamageTests : IDisposable
{
    private const string Identifier = "ABC/profile?tag=profile";

    private readonly TempDataFolder folder = new();
    private readonly string path;
    private readonly byte[] valid;

    /// <summary>
    /// The codecs must be registered before the first Save. Two tags go into the same file so that
    /// damage can also fall in an entry other than the one being loaded.
    /// </summary>
    public SaveContainerDamageTests()
    {
        CarriageFixtures.Register();
        SaveContainer.Save("ABC/profile?tag=rider", new Rider { Name = "second tag", Seat = 2, Fare = 0.5f });
        SaveContainer.Save(Identifier, CarriageFixtures.Sample());
        path = folder.File("ABC/profile");
        valid = File.ReadAllBytes(path);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_truncation_is_damage_naming_the_file()
    {
        var failures = new List<string>();
        // Length 0 is included: an empty file counts as damaged, not as missing.
        for (var length = 0; length < valid.Length; length++)
        {
            File.WriteAllBytes(path, valid[..length]);
            var outcome = Outcome(() => SaveContainer.Load<Carriage>(Identifier));
            if (outcome is not SaveDataDamagedException damaged || !damaged.Message.Contains(path))
                failures.Add(length + ": " + Describe(outcome));
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_single_byte_change_is_damage()
    {
        var failures = new List<string>();
        var copy = (byte[])valid.Clone();
        for (var position = 0; position < valid.Length; position++)
        {
            // XOR with the masks 1 to 255 gives each of the other 255 values of the byte and never
            // the original. Decoding from memory avoids a file write for each of them.
            for (var mask = 1; mask < 256; mask++)
            {
                copy[position] = (byte)(valid[position] ^ mask);
                var outcome = Outcome(() => SaveContainer.Decode(copy, "profile", path, r => r.Read<Carriage>()));
                if (outcome is not SaveDataDamagedException) failures.Add(position + "^" + mask + ": " + Describe(outcome));
            }
            // Restores the byte so that the next position is again the only difference.
            copy[position] = valid[position];
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void A_changed_byte_on_disk_is_damage_for_every_tag_and_for_exists()
    {
        var failures = new List<string>();
        for (var position = 0; position < valid.Length; position++)
        {
            var copy = (byte[])valid.Clone();
            copy[position] ^= 0xFF;
            File.WriteAllBytes(path, copy);
            // Neither a load of the other tag nor Exists may succeed, wherever the changed byte
            // lies, so validation has to cover the whole file and not just the requested entry.
            var outcomes = new[]
            {
                Outcome(() => SaveContainer.Load<Carriage>(Identifier)),
                Outcome(() => SaveContainer.Load<Rider>("ABC/profile?tag=rider")),
                Outcome(() => SaveContainer.Exists(Identifier)),
            };
            foreach (var outcome in outcomes)
            {
                if (outcome is not SaveDataDamagedException damaged || !damaged.Message.Contains(path))
                    failures.Add(position + ": " + Describe(outcome));
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Bytes_appended_to_a_valid_file_are_damage()
    {
        File.WriteAllBytes(path, [.. valid, 0]);
        Assert.Throws<SaveDataDamagedException>(() => SaveContainer.Load<Carriage>(Identifier));
    }

    /// <summary>
    /// Returns the exception itself in place of a result, so callers tell the cases apart by type.
    /// </summary>
    private static object? Outcome(Func<object?> action)
    {
        try
        {
            return action();
        }
        catch (Exception e)
        {
            return e;
        }
    }

    private static string Describe(object? outcome) => outcome is Exception e ? e.GetType().Name + " " + e.Message : "returned " + outcome;
}
