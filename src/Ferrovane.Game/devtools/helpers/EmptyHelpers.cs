/*
 * Empty or do-nothing components: the types only need to exist so that scene objects can carry
 * them, and calling their methods changes nothing.
 */
namespace Ferrovane.Game.Devtools.Helpers;

// Components the test scenes carry without behaviour.

public sealed class LoadPreviewTex : Behaviour
{
}

public sealed class PassengerTest : Behaviour
{
    protected override void Start() { }

    public void CheckStations() { }
}

public sealed class WriteTrainTransform : Behaviour
{
}

public sealed class MeshGeometryCounter : Behaviour
{
}

public sealed class LocosWagonsGemsPriceGenerator : Behaviour
{
}

public sealed class ScreenComment : Behaviour
{
}
