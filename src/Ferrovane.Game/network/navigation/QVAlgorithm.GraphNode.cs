namespace Ferrovane.Game.Network.Navigation;

public partial class QVAlgorithm
{
    /// <summary>A search node that produces its own outgoing edges when it is expanded.</summary>
    public abstract class GraphNode<T>
    {
        /// <summary>The open edge whose end node scores lowest is taken next.</summary>
        public float score;

        /// <summary>Estimated metres to the target; only used when the target cannot be reached.</summary>
        public float distFromTarget;

        public List<GraphEdge<T>> outgoingEdges;
        public T data;

        /// <summary>How the search reached this node; null for the start node.</summary>
        public GraphEdge<T>? pathEdge;

        protected GraphNode(float score, T data)
        {
            outgoingEdges = new List<GraphEdge<T>>();
            this.score = score;
            this.data = data;
        }

        public abstract void GenerateEdges();

        public virtual bool IsEqual(GraphNode<T> other) => EqualityComparer<T>.Default.Equals(other.data, data);

        /// <summary>
        /// Appends the edges that lead here, target first. The start node alone gets one fresh self-edge so that
        /// a route is never empty when it was found.
        /// </summary>
        public void GetPathRecursively(List<GraphEdge<T>> result)
        {
            var appended = false;
            var node = this;
            while (node.pathEdge is { } edge)
            {
                result.Add(edge);
                appended = true;
                if (edge.startNode is null) break;
                node = edge.startNode;
            }
            if (!appended) result.Add(new GraphEdge<T> { startNode = this, endNode = this, length = 100f });
        }
    }
}
