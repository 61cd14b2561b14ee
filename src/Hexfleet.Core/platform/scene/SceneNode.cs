using System.Numerics;

namespace Hexfleet.Platform.Scene;

/// <summary>
/// One thing the renderer may draw: a picture from the atlas and/or a text label, placed relative to
/// its parent. Hiding a node hides everything under it.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> children = new();

    internal SceneNode(Scene scene, SceneNode? parent, string name, long id)
    {
        Id = id;
        Scene = scene;
        Parent = parent;
        Name = name;
        parent?.children.Add(this);
    }

    public Scene Scene { get; }

    /// <summary>Creation number: among nodes of one drawing order, the older is drawn first.</summary>
    public long Id { get; }
    public SceneNode? Parent { get; private set; }
    public string Name { get; set; }
    public IReadOnlyList<SceneNode> Children => children;

    /// <summary>Atlas key of the picture, such as "ship/terran/fighter/2"; empty draws no picture.</summary>
    public string Picture { get; set; } = "";

    public Vector3 LocalPosition { get; set; }
    public int Order { get; set; }
    public bool Visible { get; set; } = true;
    public Rgba Tint { get; set; } = Rgba.White;
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>
    /// Screen pixels per world unit that the picture and label never drop under as the camera zooms out,
    /// so badges stay readable; 0 follows the zoom.
    /// </summary>
    public float MinScreenScale { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Drawn turned about the vertical axis (mirrored left to right).</summary>
    public bool Mirrored { get; set; }

    /// <summary>Label text drawn at the node; null for none.</summary>
    public string? Text { get; set; }
    public float TextSize { get; set; } = 20;

    public bool IsDestroyed { get; private set; }

    public Vector3 WorldPosition => Parent is null ? LocalPosition : Parent.WorldPosition + LocalPosition;

    /// <summary>Visible itself and under visible parents.</summary>
    public bool IsShown => Visible && !IsDestroyed && (Parent is null || Parent.IsShown);

    public SceneNode CreateChild(string name) => Scene.Create(name, this);

    /// <summary>A child showing a picture, shown or hidden from the start.</summary>
    public SceneNode CreateChild(string name, string picture, bool visible)
    {
        var child = Scene.Create(name, this);
        child.Picture = picture;
        child.Visible = visible;
        return child;
    }

    /// <summary>Removes the node and everything under it from the scene.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        Parent?.children.Remove(this);
        Parent = null;
        Scene.Forget(this);
    }

    public override string ToString() => $"{Name} [{Picture}] order {Order}{(Visible ? "" : " hidden")}";

    internal int sceneIndex;
}
