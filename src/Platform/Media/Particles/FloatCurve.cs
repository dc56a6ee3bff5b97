using Platform.Core;
using Platform.Motion;

namespace Platform.Media.Particles;

/// <summary>A factor along a particle's life (0 = birth, 1 = death), eased between keys; shared and immutable.</summary>
public sealed class FloatCurve : IAsset
{
    private readonly (float Time, float Value, Ease Ease)[] _keys;

    /// <param name="keys">Values at normalised times 0…1 with the ease towards the next key; at least one.</param>
    public FloatCurve(params (float Time, float Value, Ease Ease)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> with one ease.</summary>
    public static FloatCurve Between(float from, float to, Ease ease = Ease.Linear) => new((0, from, ease), (1, to, ease));

    /// <summary>The factor at share <paramref name="t"/> of a life (0…1; held beyond the end keys).</summary>
    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        var hi = 1;
        while (keys[hi].Time < t) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        if (b.Time <= a.Time) return b.Value;
        return a.Value + (b.Value - a.Value) * Easing.Evaluate(a.Ease, (t - a.Time) / (b.Time - a.Time));
    }
}
