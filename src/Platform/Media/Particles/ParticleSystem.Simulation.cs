using System.Numerics;
using Platform.Core;
using Platform.Random;

namespace Platform.Media.Particles;

public sealed partial class ParticleSystem
{
    private Particle[] _particles = [];
    private ParticleArrays? _arrays;
    private int _count;
    private readonly SeededRandom _random = new(1);
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _emitDebt;

    /// <summary>The live particles, oldest first; valid until the next simulation step. No copy is made.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Live particles now.</summary>
    public int ParticleCount => _count;

    /// <summary>True from <see cref="Play"/> until the cycle has ended and the last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while the cycle emits (not after <see cref="Stop"/> or the end of a non-looping cycle).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts the effect from the beginning of its cycle (after the start delay), keeping particles already alive; does nothing while the system is inactive or disabled.</summary>
    public void Play()
    {
        if (!IsEffective) return;
        _random.Reseed(_randomSeed != 0 ? _randomSeed : ParticleModule.Of(Engine).NextSeed());
        _playing = true;
        _emitting = true;
        _time = 0;
        _delayLeft = _startDelay;
        _emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds: ages and moves the particles, then emits. Called once per frame by the engine.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0) return;
        Age(deltaTime);
        if (_emitting) RunCycle(deltaTime);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    private void Age(float dt)
    {
        var particles = _particles;
        var keep = 0;
        var damping = _drag > 0 ? MathF.Max(0, 1 - _drag * dt) : 1f;
        var gravity = GravityInSimulationSpace();
        for (var i = 0; i < _count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Shade(ref p);
            particles[keep++] = p;
        }
        _count = keep;
    }

    /// <summary>Gravity pulls down the screen: local particles of a turned or scaled emitter (sparks on a rolling ball) get it in the emitter's space.</summary>
    private Vector2 GravityInSimulationSpace()
    {
        if (_simulationSpace == ParticleSimulationSpace.World || _gravity == Vector2.Zero) return _gravity;
        var local = Vector3.TransformNormal(new Vector3(_gravity, 0), Transform.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    private void Shade(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Color = _colorOverLifetime is { } g ? p.StartColor * g.Evaluate(t) : p.StartColor;
        p.Size = _sizeOverLifetime is { } c ? p.StartSize * c.Evaluate(t) : p.StartSize;
    }

    private void RunCycle(float dt)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        var start = _time;
        var end = start + dt;
        var cycleEnd = MathF.Min(end, _duration);
        EmitBetween(start, cycleEnd);
        if (end < _duration)
        {
            _time = end;
            return;
        }
        if (!_looping)
        {
            _time = _duration;
            _emitting = false;
            return;
        }
        var rest = end - _duration;
        _time = 0;
        if (rest > 0) RunCycle(MathF.Min(rest, _duration));
    }

    /// <summary>Emits what the rate and the bursts owe for cycle times from <paramref name="from"/> (included) to <paramref name="to"/> (excluded).</summary>
    private void EmitBetween(float from, float to)
    {
        if (_rateOverTime > 0)
        {
            _emitDebt += _rateOverTime * (to - from);
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        foreach (var burst in _bursts)
        {
            var cycles = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles;
            for (var k = 0; k < cycles; k++)
            {
                var at = burst.Time + k * burst.Interval;
                if (at >= to || (k > 0 && burst.Interval <= 0)) break;
                if (at >= from) Emit(burst.Count);
            }
        }
    }

    private void Grow(int length)
    {
        if (_arrays is null)
        {
            Array.Resize(ref _particles, length);
            return;
        }
        var grown = _arrays.Rent(length);
        Array.Copy(_particles, grown, _count);
        _arrays.Return(_particles);
        _particles = grown;
    }

    private void Spawn()
    {
        if (_count >= _maxParticles) return;
        if (_particles.Length < _maxParticles) Grow(Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
        var angle = (_direction + (_spread > 0 ? _random.Range(-0.5f, 0.5f) * _spread : 0)) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (_radius > 0)
        {
            var r = _radius * MathF.Sqrt(_random.Value);
            var a = _random.Range(0f, MathF.Tau);
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var p = new Particle
        {
            Lifetime = MathF.Max(1e-3f, _startLifetime.Draw(_random)),
            StartSize = _startSize.Draw(_random),
            Rotation = _startRotation.Draw(_random),
            AngularVelocity = _angularVelocity.Draw(_random),
            StartColor = _startColor == _startColorAlt ? _startColor : Color.Lerp(_startColor, _startColorAlt, _random.Value),
        };
        var velocity = dir * _startSpeed.Draw(_random);
        if (_simulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorld;
            var world = Vector3.Transform(new Vector3(offset, 0), m);
            p.Position = new Vector2(world.X, world.Y);
            var v = Vector3.TransformNormal(new Vector3(velocity, 0), m);
            p.Velocity = new Vector2(v.X, v.Y);
        }
        else
        {
            p.Position = offset;
            p.Velocity = velocity;
        }
        Shade(ref p);
        _particles[_count++] = p;
    }

    private void Finish()
    {
        _playing = false;
        switch (_stopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
        }
    }
}
