using System.Reflection;

namespace Ferrovane.Game.Foundation.Economy;

/// <summary>Runs the parameterless handler of exactly that name on every component of the receiver's object.</summary>
internal static class ReceiverMessage
{
    private const BindingFlags Handlers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(GameObject? receiver, string message)
    {
        if (!receiver.IsAlive()) return;
        foreach (var component in receiver!.GetComponents<Component>())
        {
            var handler = component.GetType().GetMethod(message, Handlers, Type.EmptyTypes);
            handler?.Invoke(component, null);
        }
    }
}
