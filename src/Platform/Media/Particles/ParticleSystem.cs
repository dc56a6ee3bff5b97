using System.Numerics;
using Platform.Core;
using Platform.Media.Rendering;

namespace Platform.Media.Particles;

/// <summary>
/// An emitter of short-lived sprites (merge sparks, the floor's opening dust, the ice shards). It
/// plays when its object becomes active (with <see cref="PlayOnAwake"/>), and deactivating its
/// object clears it, so deactivating and reactivating restarts the effect from its start. The
/// simulation advances late in each frame by the frame time and draws its random numbers from its
/// own generator, seeded at each play from the engine's stream of effect seeds: every run looks the
/// same, and effects never take numbers from the game's random stream, so adding sparks to a
/// template cannot change which balls a seeded game deals. Units: canvas units,
/// seconds, degrees (0° points right, 90° up).
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    [SerializeField] private float _duration = 1f;
    [SerializeField] private bool _looping;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private float _startDelay;
    [SerializeField] private FloatRange _startLifetime = 1f;
    [SerializeField] private FloatRange _startSpeed = 300f;
    [SerializeField] private FloatRange _startSize = 24f;
    [SerializeField] private FloatRange _startRotation = 0f;
    [SerializeField] private FloatRange _angularVelocity = 0f;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private Color _startColorAlt = Color.White;
    [SerializeField] private Vector2 _gravity;
    [SerializeField] private float _drag;
    [SerializeField] private float _rateOverTime;
    [SerializeField] private List<ParticleBurst> _bursts = new();
    [SerializeField] private float _direction = 90f;
    [SerializeField] private float _spread = 360f;
    [SerializeField] private float _radius;
    [SerializeField] private Gradient? _colorOverLifetime;
    [SerializeField] private FloatCurve? _sizeOverLifetime;
    [SerializeField] private int _maxParticles = 200;
    [SerializeField] private ParticleSimulationSpace _simulationSpace = ParticleSimulationSpace.Local;
    [SerializeField] private ParticleStopAction _stopAction;
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ParticleBlend _blend;
    [SerializeField] private int _randomSeed;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(value, 1e-3f); }

    /// <summary>True to start the cycle again (bursts included) when it ends.</summary>
    public bool Looping { get => _looping; set => _looping = value; }

    /// <summary>Play when the object becomes active.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get => _startDelay; set => _startDelay = MathF.Max(0, value); }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get => _startLifetime; set => _startLifetime = value; }

    /// <summary>Speed at birth in canvas units per second, along the emission direction.</summary>
    public FloatRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }

    /// <summary>Diameter at birth in canvas units.</summary>
    public FloatRange StartSize { get => _startSize; set => _startSize = value; }

    /// <summary>Rotation at birth in degrees.</summary>
    public FloatRange StartRotation { get => _startRotation; set => _startRotation = value; }

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }

    /// <summary>Colour at birth; with <see cref="StartColorAlt"/> different, each particle picks a colour between the two.</summary>
    public Color StartColor { get => _startColor; set => _startColor = _startColorAlt = value; }

    /// <summary>Other end of the start colour range (set after <see cref="StartColor"/>).</summary>
    public Color StartColorAlt { get => _startColorAlt; set => _startColorAlt = value; }

    /// <summary>Acceleration in world canvas units per second² (negative y falls down the screen, however the emitter is turned or scaled).</summary>
    public Vector2 Gravity { get => _gravity; set => _gravity = value; }

    /// <summary>Share of the velocity lost per second (0 none, 1 stops in about a second).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0, value); }

    /// <summary>Particles emitted per second while the cycle runs.</summary>
    public float RateOverTime { get => _rateOverTime; set => _rateOverTime = MathF.Max(0, value); }

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>Centre of the emission arc in degrees (90 = up), turned with the object.</summary>
    public float Direction { get => _direction; set => _direction = value; }

    /// <summary>Full width of the emission arc in degrees (360 = all around, 0 = a straight jet).</summary>
    public float Spread { get => _spread; set => _spread = Math.Clamp(value, 0, 360); }

    /// <summary>Radius of the disc particles are born in, in canvas units (0 = at the centre).</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0, value); }

    /// <summary>Colour factor over life; null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get => _colorOverLifetime; set => _colorOverLifetime = value; }

    /// <summary>Size factor over life; null keeps the start size.</summary>
    public FloatCurve? SizeOverLifetime { get => _sizeOverLifetime; set => _sizeOverLifetime = value; }

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length > _maxParticles) Clear();
        }
    }

    /// <summary>Whether particles move with the emitter (local) or stay where they were born (world).</summary>
    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }

    /// <summary>What happens to the object once the system has stopped and its last particle died.</summary>
    public ParticleStopAction StopAction { get => _stopAction; set => _stopAction = value; }

    /// <summary>Picture of a particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>How the host blends the particles.</summary>
    public ParticleBlend Blend { get => _blend; set => _blend = value; }

    /// <summary>Fixed seed of the system's random numbers; 0 takes the next of the engine's effect seeds at each play.</summary>
    public int RandomSeed { get => _randomSeed; set => _randomSeed = value; }

    protected internal override void OnBecameEffective()
    {
        var module = ParticleModule.Of(Engine);
        module.Add(this);
        _arrays = module.Arrays;
        if (_playOnAwake) Play();
    }

    protected internal override void OnLostEffect()
    {
        ParticleModule.Of(Engine).Remove(this);
        Clear();
        _playing = false;
        _emitting = false;
        // Nothing is alive in it any more: the buffer goes to the next system that needs one.
        _arrays?.Return(_particles);
        _particles = [];
    }

    /// <summary>World position and drawn diameter (scale included) of a particle, for the host.</summary>
    public void ToWorld(in Particle particle, out Vector2 position, out float size)
    {
        var scale = Transform.LossyScale.X;
        size = particle.Size * scale;
        if (_simulationSpace == ParticleSimulationSpace.World)
        {
            position = particle.Position;
            return;
        }
        var p = Transform.TransformPoint(new Vector3(particle.Position, 0));
        position = new Vector2(p.X, p.Y);
    }
}
