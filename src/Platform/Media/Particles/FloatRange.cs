using Platform.Random;

namespace Platform.Media.Particles;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle; a single number when both are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Draws a value; a constant range draws no random number, so adding one keeps other draws unchanged.</summary>
    public float Draw(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
