/*
 * Supplies the sample object graph, its codecs and an exact comparison for save and load round
 * trips. Register has to run before a Carriage is saved or loaded, because its codec leaves the
 * riders to whichever codec is registered for Rider. AssertSame then compares the loaded object
 * with the one that was written.
 */
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

public sealed class Rider
{
    public string? Name;
    public int Seat;
    public float Fare;
}

public sealed class Carriage
{
    public string? Label;
    public long Serial;
    public double Mileage;
    public bool Heated;
    public byte[] Livery = [];
    public List<int> Doors = new();
    public List<Rider> Riders = new();
    public Rider Guard = new();
}

public sealed class RiderCodec : ISaveCodec<Rider>
{
    public void Write(SaveWriter w, Rider value)
    {
        w.WriteString(value.Name);
        w.WriteInt(value.Seat);
        w.WriteFloat(value.Fare);
    }

    /// <summary>
    /// An object initializer runs from left to right, so the order here is the order of reading. It
    /// must match Write, or one field would be filled from another's data.
    /// </summary>
    public Rider Read(SaveReader r) => new() { Name = r.ReadString(), Seat = r.ReadInt(), Fare = r.ReadFloat() };
}

public sealed class CarriageCodec : ISaveCodec<Carriage>
{
    public void Write(SaveWriter w, Carriage value)
    {
        w.WriteString(value.Label);
        w.WriteLong(value.Serial);
        w.WriteDouble(value.Mileage);
        w.WriteBool(value.Heated);
        w.WriteBytes(value.Livery);
        w.WriteList(value.Doors, (writer, door) => writer.WriteInt(door));
        // No element writer is given, unlike for the doors, so the registered Rider codec does the
        // work, as it does for the guard below.
        w.WriteList(value.Riders);
        w.Write(value.Guard);
    }

    public Carriage Read(SaveReader r) => new()
    {
        Label = r.ReadString(),
        Serial = r.ReadLong(),
        Mileage = r.ReadDouble(),
        Heated = r.ReadBool(),
        Livery = r.ReadBytes(),
        Doors = r.ReadList(reader => reader.ReadInt()),
        Riders = r.ReadList<Rider>(),
        Guard = r.Read<Rider>(),
    };
}

public static class CarriageFixtures
{
    public static void Register()
    {
        SaveCodecs.Register(new RiderCodec());
        SaveCodecs.Register(new CarriageCodec());
    }

    /// <summary>
    /// Picks values that a careless format loses: a null name beside an empty one, negative zero,
    /// NaN, the smallest positive float, quotes and letters outside ASCII, and a long close to its
    /// minimum.
    /// </summary>
    public static Carriage Sample() => new()
    {
        Label = "Coach B — Ülm \"night\"",
        Serial = long.MinValue + 7,
        Mileage = 123456.789012345,
        Heated = true,
        Livery = [0, 1, 254, 255],
        Doors = [2, -1, int.MaxValue],
        Riders =
        [
            new Rider { Name = "Ada", Seat = 12, Fare = 3.1f },
            new Rider { Name = null, Seat = -4, Fare = float.Epsilon },
            new Rider { Name = "", Seat = 0, Fare = -0f },
        ],
        Guard = new Rider { Name = "Grace", Seat = 1, Fare = float.NaN },
    };

    public static void AssertSame(Carriage expected, Carriage actual)
    {
        Assert.Equal(expected.Label, actual.Label);
        Assert.Equal(expected.Serial, actual.Serial);
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected.Mileage), BitConverter.DoubleToInt64Bits(actual.Mileage));
        Assert.Equal(expected.Heated, actual.Heated);
        Assert.Equal(expected.Livery, actual.Livery);
        Assert.Equal(expected.Doors, actual.Doors);
        Assert.Equal(expected.Riders.Count, actual.Riders.Count);
        for (var i = 0; i < expected.Riders.Count; i++) AssertSame(expected.Riders[i], actual.Riders[i]);
        AssertSame(expected.Guard, actual.Guard);
    }

    /// <summary>
    /// Fares are compared by their bits, since -0f equals 0f as a number and a lost sign would go
    /// unnoticed.
    /// </summary>
    public static void AssertSame(Rider expected, Rider actual)
    {
        Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Seat, actual.Seat);
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Fare), BitConverter.SingleToInt32Bits(actual.Fare));
    }
}
