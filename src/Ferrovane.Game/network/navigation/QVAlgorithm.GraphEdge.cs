namespace Ferrovane.Game.Network.Navigation;

public partial class QVAlgorithm
{
    /// <summary>One step of a route: from the node that generated it to the node it leads to.</summary>
    public sealed class GraphEdge<T>
    {
        public GraphNode<T>? startNode;
        public GraphNode<T>? endNode;

        /// <summary>Metres the route gains by taking this step.</summary>
        public float length;
    }
}
