/*
 * Gives the benchmarks a component whose Update costs only its call.
 */
namespace Ferrovane.Bench.Core;

public sealed class IdleBehaviour : Behaviour
{
    protected internal override void Update() { }
}
