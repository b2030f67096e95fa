using Ferrovane.Engine.Storage;

// Saves a counter again and again into one file that also holds a tag written once, and prints each counter
// value once its save has returned; the test kills this process at a random moment and checks the file.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ferrovane.SaveLoop DATA_DIR");
    return 2;
}
PersistentData.Override(args[0]);
SaveCodecs.Register(new CounterCodec());
const string Fixed = "state?tag=fixed";
const string Counter = "state?tag=counter";
if (!SaveContainer.Exists(Fixed)) SaveContainer.Save(Fixed, new Count(SaveLoopValues.FixedValue));
var n = SaveContainer.Exists(Counter) ? SaveContainer.LoadList<Count>(Counter)[0].Value : 0;
var copies = new Count[SaveLoopValues.Copies];
while (true)
{
    n++;
    Array.Fill(copies, new Count(n));
    SaveContainer.SaveList(Counter, copies);
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}

internal readonly record struct Count(long Value);

internal sealed class CounterCodec : ISaveCodec<Count>
{
    public void Write(SaveWriter w, Count value) => w.WriteLong(value.Value);

    public Count Read(SaveReader r) => new(r.ReadLong());
}

/// <summary>Shared with the test that reads what this process wrote.</summary>
public static class SaveLoopValues
{
    public const long FixedValue = 424242;

    // Enough bytes that a kill often lands inside a write.
    public const int Copies = 4096;
}
