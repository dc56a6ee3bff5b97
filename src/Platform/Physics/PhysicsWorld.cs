using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Platform.Physics;

/// <summary>
/// The engine's 2D physics world (one per engine): owns the solver world, runs one fixed step of
/// 1/60 s per call from the frame loop (split into solver substeps), keeps bodies and objects in
/// step with each other and sends the contact and trigger notifications after each step, never from
/// inside the solver. Get it with <see cref="Of"/>.
/// </summary>
public sealed partial class PhysicsWorld : IFramePhases, ITransformWatcher
{
    private static readonly Func<Engine, PhysicsWorld> Create = static e => new PhysicsWorld(e);

    private readonly Engine _engine;
    private readonly World _world;
    private readonly ContactLedger _ledger;
    private readonly ContactDispatcher _dispatcher;
    private SolverIterations _iterations;
    private bool _stepping;
    private int _substeps = 2;
    // Set whenever this layer changes what the solver holds or where (a body or piece added or
    // removed, a teleport, a type change) or wakes or pushes a body; a step may only be skipped as
    // at rest when nothing did.
    private bool _solverChanged = true;

    /// <summary>Creates the world of <paramref name="engine"/>; use <see cref="Of"/>, which also hooks it into the frame loop.</summary>
    public PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
        _dispatcher = new ContactDispatcher(engine);
        _ledger = new ContactLedger(_dispatcher);
        _world.ContactManager.BeginContact = OnSolverBegin;
        _world.ContactManager.EndContact = OnSolverEnd;
        _iterations = DefaultIterations();
        engine.Reparented += OnReparented;
    }

    /// <summary>The solver settings every world starts with (8 velocity and 3 position iterations per substep); benchmarks give a bare solver the same ones to compare like with like.</summary>
    public static SolverIterations DefaultIterations() => new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    /// <summary>The physics world of <paramref name="engine"/>, created on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetModule(Create);

    /// <summary>Gravity in canvas units per second² (default 981 downwards: 9.81 m/s² at 100 units per metre).</summary>
    public Vector2 Gravity
    {
        get => PhysicsUnits.ToCanvas(_world.Gravity);
        set => _world.Gravity = PhysicsUnits.ToMetres(value);
    }

    /// <summary>Solver substeps per fixed step (default 2: two 1/120 s steps per 1/60 s, which lets deep piles settle).</summary>
    public int Substeps
    {
        get => _substeps;
        set => _substeps = Math.Max(1, value);
    }

    /// <summary>Velocity iterations of each solver substep (default 8).</summary>
    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    /// <summary>Position iterations of each solver substep (default 3).</summary>
    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>While true the fixed steps do nothing: bodies stay where they are and no notifications arrive (an editor pauses its board this way).</summary>
    public bool Paused { get; set; }

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// True when the last fixed step found the world at rest — every body asleep, nothing moved,
    /// added, removed or pushed — and so did not run the solver, whose step would have changed
    /// nothing. A settled board then costs next to nothing per frame.
    /// </summary>
    public bool IsAtRest { get; private set; }

    /// <summary>Whether steps at rest skip the solver (always, outside the engine's own tests, which compare against the full step).</summary>
    internal bool SkipStepsAtRest { get; set; } = true;

    /// <summary>Number of bodies in the solver (rigid bodies plus one per static collider).</summary>
    public int SolverBodyCount => _world.BodyList.Count;

    int IFramePhases.Rank => FrameRank.Physics;

    void IFramePhases.FixedStep(Engine engine, float step) => Step(step);

    /// <summary>
    /// Simulates <paramref name="seconds"/> (the frame loop passes 1/60 s): applies queued collider and
    /// body changes, moves bodies whose objects were moved by code, runs the solver substeps, writes
    /// dynamic and kinematic bodies back to their objects, then notifies contact starts and ends and
    /// trigger enters and leaves in the order they happened.
    /// </summary>
    public void Step(float seconds)
    {
        if (Paused || seconds <= 0)
        {
            DropForces();
            return;
        }
        _ledger.Recycle();
        FlushPending();
        SyncFromTransforms();
        TakeStepForces(seconds);
        StepCount++;
        // Once at rest, only a change made through this layer can wake a body, and each one says so.
        IsAtRest = SkipStepsAtRest && !_solverChanged && _forced.Count == 0 && (IsAtRest || AllAsleep());
        if (IsAtRest)
        {
            _ledger.CloseStep();
            _ledger.DispatchStep();
            return;
        }
        _solverChanged = false;
        var dt = seconds / _substeps;
        for (var i = 0; i < _substeps; i++)
        {
            ApplyGravityScales();
            ApplyStepForces();
            _stepping = true;
            try { _world.Step(dt, ref _iterations); }
            finally { _stepping = false; }
        }
        EndStepForces();
        WriteBack();
        _ledger.CloseStep();
        _ledger.DispatchStep();
    }

    /// <summary>
    /// True when no body can move in the next solver step: every dynamic and kinematic body is
    /// asleep. The solver's step of such a world only walks its contacts and finds nothing to do, as
    /// long as nothing was changed since its last step (which <see cref="_solverChanged"/> tells).
    /// </summary>
    private bool AllAsleep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i]._body!;
            if (body.Awake && body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) return false;
        }
        return true;
    }

    /// <summary>Code woke a body or gave it a velocity or impulse: the next step runs the solver.</summary>
    internal void BodyDisturbed() => _solverChanged = true;

    private bool OnSolverBegin(AContact contact)
    {
        if (_stepping) _ledger.RecordBegin(contact);
        return true;
    }

    private void OnSolverEnd(AContact contact)
    {
        // Outside a step the solver reports ends of changes this layer makes itself; those are
        // notified by the ledger at the moment of the change.
        if (_stepping) _ledger.RecordEnd(contact);
    }
}
