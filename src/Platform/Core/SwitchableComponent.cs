namespace Platform.Core;

/// <summary>
/// A component that can be switched off without deactivating its object (behaviours, colliders,
/// renderers, cameras, animators, audio sources). Switching off ends its effect at once, exactly
/// as deactivating the object would; switching on restores it when the object is active.
/// </summary>
public abstract class SwitchableComponent : Component
{
    [SerializeField] private bool _enabled = true;

    /// <summary>The component's own on/off switch; see the type's summary for what off ends.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            if (IsAlive) Engine.CheckFrameThread("Enabling or disabling a component");
            _enabled = value;
            if (IsAlive) Engine.Lifecycle.RefreshEffect(this);
        }
    }

    public override bool IsEnabledSelf => _enabled;
}
