using System.Numerics;
using Platform.Core;

namespace Platform.Motion;

/// <summary>Owns the running tweens of an engine and advances them after the deferred sequences.</summary>
public sealed class TweenRunner(Engine engine)
{
    private readonly List<Tween> _active = new(256);

    public int Count => _active.Count;

    /// <summary>Starts a tween of a transform property of <paramref name="target"/>, reaching <paramref name="to"/> after <paramref name="duration"/> seconds.</summary>
    public Tween To(GameObject target, TweenProperty property, Vector3 to, float duration)
    {
        engine.CheckFrameThread("Starting a tween");
        var tween = new Tween { Target = target, Property = property, To = to, Duration = duration, CreatedFrame = engine.Time.FrameCount };
        _active.Add(tween);
        return tween;
    }

    /// <summary>Starts a tween of a plain value from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>; it stops silently when <paramref name="owner"/> (if any) is gone.</summary>
    public Tween Value(GameObject? owner, float from, float to, float duration, Action<float> setter)
    {
        engine.CheckFrameThread("Starting a tween");
        var tween = new Tween
        {
            Target = owner, Property = TweenProperty.Value, From = new Vector3(from, 0, 0), To = new Vector3(to, 0, 0),
            Duration = duration, Setter = setter, CreatedFrame = engine.Time.FrameCount,
        };
        _active.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were running.</summary>
    public int KillTweensOf(GameObject target, bool complete = false)
    {
        var killed = 0;
        // Completion callbacks may start new tweens on the target (a queued move, a self-restarting pulse); those keep running.
        var running = _active.Count;
        for (var i = 0; i < running; i++)
        {
            var t = _active[i];
            if (t.Target != target || !t.IsActive) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Advances game-time tweens by the frame's game time and unscaled ones by its real length; game-time tweens are left untouched (no update callbacks) while game time is stopped.</summary>
    internal void Advance()
    {
        var time = engine.Time;
        var frame = time.FrameCount;
        var stopped = time.IsStopped;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.CreatedFrame == frame) continue;
            if (!t.IsUnscaled && stopped) continue;
            try { t.Advance(t.IsUnscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime); }
            catch (Exception e)
            {
                t.IsActive = false;
                engine.Log.Exception(e, null);
            }
        }
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.IsActive) _active[write++] = t;
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
