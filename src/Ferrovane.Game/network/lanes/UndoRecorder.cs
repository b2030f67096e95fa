namespace Ferrovane.Game.Network.Lanes;

/// <summary>
/// Where authoring operations report their changes to an editor's undo history. The game and the world tool keep
/// no such history, so the hooks do nothing; the operations still call them before and after each change.
/// </summary>
public static class UndoRecorder
{
    public static void Record(object? obj) { }

    public static void Record(object? obj, string text) { }

    public static void DirtMe(object? obj) { }
}
