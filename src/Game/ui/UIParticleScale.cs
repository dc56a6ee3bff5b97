using System.Numerics;
using Platform.Core;
using Platform.Media.Particles;

namespace Two;

/// <summary>
/// Shrinks the particle systems of an effect on screens narrower than 9:16, by the screen's aspect
/// over 9:16, and leaves them at their recorded scale on any other screen. It records each system's
/// scale when created and applies the factor once, before its first frame; later screen changes are
/// not followed.
/// </summary>
public class UIParticleScale : Behaviour
{
    /// <summary>Width over height of the 1080 × 1920 screen the effects are made for.</summary>
    public const float DesignAspect = 0.5625f;

    /// <summary>One particle system's transform and its local scale when it was recorded.</summary>
    public class ScaleData
    {
        public Transform? transform;
        public Vector3 beginScale;
    }

    private List<ScaleData> scaleDatas = new();

    /// <summary>The systems recorded at creation, inactive ones included.</summary>
    public IReadOnlyList<ScaleData> ScaleDatas => scaleDatas;

    protected override void Awake()
    {
        scaleDatas = new List<ScaleData>();
        foreach (var system in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            scaleDatas.Add(new ScaleData { transform = system.Transform, beginScale = system.Transform.LocalScale });
    }

    protected override void Start()
    {
        var screen = Engine.Screen.Size;
        var aspect = screen.X / screen.Y;
        foreach (var data in scaleDatas)
        {
            if (!data.transform.Exists()) continue;
            data.transform!.LocalScale = aspect < DesignAspect ? data.beginScale * (aspect / DesignAspect) : data.beginScale;
        }
    }
}
