namespace Hexfleet.Platform.Scene;

/// <summary>
/// Every node the game has created and not destroyed. The rules show and hide nodes; the renderer
/// draws the shown ones sorted by <see cref="SceneNode.Order"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneNode> nodes = new();
    private readonly List<SceneNode> roots = new();
    private long nextId;

    public IReadOnlyList<SceneNode> Nodes => nodes;

    /// <summary>The nodes without a parent: a renderer walks down from them and skips what is hidden whole.</summary>
    public IReadOnlyList<SceneNode> Roots => roots;

    public SceneNode Create(string name, SceneNode? parent = null)
    {
        var node = new SceneNode(this, parent, name, nextId++) { sceneIndex = nodes.Count };
        nodes.Add(node);
        if (parent is null) roots.Add(node);
        return node;
    }

    internal void Forget(SceneNode node)
    {
        // Swap-remove keeps destroying a node O(1); drawing sorts by order anyway.
        int i = node.sceneIndex;
        int last = nodes.Count - 1;
        if (i < 0 || i > last || !ReferenceEquals(nodes[i], node)) return;
        if (node.Parent is null) roots.Remove(node);
        nodes[i] = nodes[last];
        nodes[i].sceneIndex = i;
        nodes.RemoveAt(last);
        node.sceneIndex = -1;
    }
}
