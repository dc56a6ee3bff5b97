using System.Numerics;

namespace Platform.Core;

/// <summary>
/// A node of the scene: a name, one <see cref="Transform"/> (which holds parent and children),
/// an active flag and an ordered list of components.
/// </summary>
public sealed partial class GameObject
{
    internal readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroyed;
    internal bool _dying;
    internal bool _unlinked;

    /// <summary>
    /// Creates an active root object in <paramref name="engine"/>. While a registered template is being
    /// built, new roots are made on the inactive template shelf instead, so none of their behaviours run.
    /// </summary>
    public GameObject(Engine engine, string name = "GameObject") : this(engine, name, engine.CreationParent) { }

    /// <summary>
    /// Creates an active object as the last child of <paramref name="parent"/>, its local values at
    /// rest (position 0, no rotation, scale 1, the default rectangle): the same object as a new root
    /// moved under the parent keeping its local values. Under a parent that is being destroyed it is
    /// refused, as such a move is: the object is made a root and an error is logged.
    /// </summary>
    public GameObject(Transform parent, string name = "GameObject") : this(ChildEngine(parent), name, LivingParent(parent, name))
    {
        if (Transform.Parent is not null) Engine.NotifyReparented(Transform);
    }

    /// <summary>Creates an active object as the last child of <paramref name="parent"/>; see <see cref="GameObject(Transform, string)"/>.</summary>
    public GameObject(GameObject parent, string name = "GameObject") : this(ChildOf(parent), name) { }

    /// <summary>
    /// Creates a child rectangle of <paramref name="parent"/> anchored at one point of it
    /// (<paramref name="anchor"/>, 0…1 on each axis), its pivot (<paramref name="pivot"/>, the middle
    /// when null) <paramref name="position"/> canvas units from that point, <paramref name="size"/> canvas units large.
    /// </summary>
    public GameObject(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) : this(parent, name)
    {
        Transform.SetAnchors(anchor, anchor);
        if (pivot is { } p) Transform.Pivot = p;
        Transform.SizeDelta = size;
        Transform.AnchoredPosition = position;
    }

    /// <summary>Creates a child rectangle of <paramref name="parent"/> anchored at one point of it; see <see cref="GameObject(Transform, string, Vector2, Vector2, Vector2, Vector2?)"/>.</summary>
    public GameObject(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        : this(ChildOf(parent), name, anchor, position, size, pivot) { }

    private static Transform ChildOf(GameObject parent) => (parent ?? throw new ArgumentNullException(nameof(parent))).Transform;

    private static Engine ChildEngine(Transform parent) => (parent ?? throw new ArgumentNullException(nameof(parent))).GameObject.Engine;

    private static Transform? LivingParent(Transform parent, string name)
    {
        if (!parent.GameObject._dying) return parent;
        parent.GameObject.Engine.Log.Error($"{name} cannot be made under {parent.GameObject.Name} while it is being destroyed");
        return null;
    }

    /// <summary>Creates an object under <paramref name="parent"/> (a root when null) without lifecycle calls.</summary>
    internal GameObject(Engine engine, string name, Transform? parent)
    {
        engine.CheckFrameThread("Creating an object");
        Engine = engine;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this, engine.NextCreationOrder());
        _components.Add(Transform);
        if (parent is null)
        {
            _activeInHierarchy = true;
            engine.Roots.Add(this);
        }
        else
        {
            Transform.LinkUnder(parent);
            _activeInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }

    public Engine Engine { get; }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>False from the moment the object (or an ancestor) is destroyed.</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>The parent's object, or null for a root.</summary>
    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>Sets the object's own active flag; behaviours below get their enable/disable calls at once.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        Engine.CheckFrameThread("Activating or re-parenting an object");
        _activeSelf = value;
        Engine.Lifecycle.RefreshHierarchy(this);
    }

    internal void SetActiveQuiet(bool value) => _activeSelf = value;

    /// <summary>Finds a direct child by name, or a descendant by a path such as "a/b".</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public override string ToString() => Name;
}
