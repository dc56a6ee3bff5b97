namespace Platform.Core;

/// <summary>
/// A piece of data or behaviour attached to one <see cref="GameObject"/>. Platform components
/// (images, colliders, canvases…) override the internal hooks to follow their object's
/// activation; game code derives from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    internal bool _destroyed;
    internal bool _dying;
    internal bool _effective;
    internal long _creationOrder;

    /// <summary>The object this component is attached to. Valid from construction by AddComponent until the component is destroyed and unlinked.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that runs the owning object.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>False from the moment the component or its object is destroyed.</summary>
    public bool IsAlive => !_destroyed && _gameObject is { IsAlive: true };

    /// <summary>Order in which components were created across the engine; lifecycle calls follow it.</summary>
    public long CreationOrder => _creationOrder;

    internal void Attach(GameObject owner, long order)
    {
        _gameObject = owner;
        _creationOrder = order;
    }

    /// <summary>Called once when the component is attached, before any lifecycle call and before its fields are copied when cloned.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component becomes effective: its object is active in the hierarchy (and, for behaviours, it is enabled).</summary>
    protected internal virtual void OnBecameEffective() { }

    /// <summary>Called when the component stops being effective (deactivation, disabling or destruction), while it can still be inspected.</summary>
    protected internal virtual void OnLostEffect() { }

    /// <summary>Called once when the component is destroyed, after it lost effect; <see cref="IsAlive"/> is already false.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called after a clone's fields have been copied from <paramref name="original"/>, before it is activated.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Whether the component counts as switched on by itself (behaviours and toggled components override it).</summary>
    public virtual bool IsEnabledSelf => true;

    /// <summary>True while the object is active in the hierarchy and the component is enabled.</summary>
    public bool IsEffective => IsAlive && IsEnabledSelf && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
