using Platform;

namespace Two.Art;

/// <summary>
/// Puts the game's built-in art among the resources: the suffix badges under "UI/Quib/", the
/// ice-breaking effect, the freeze sound, the mascot template and the mascot's state machine.
/// Sprites are built once per process and shared by every engine; templates are built per engine
/// on first load.
/// </summary>
public static class GameArt
{
    public const string IceBreakPath = "Effects/Quib/Prefabs/bingdong";
    public const string FreezeAudioPath = "Prefabs/Quib/FreezeAudio";
    public const string DragonPath = "Prefabs/Hall/Dragon";

    /// <summary>The mascot's state machine, for scenes that hand it to the mascot's animator.</summary>
    public const string DragonControllerPath = "Prefabs/Hall/DragonController";

    /// <summary>Registers every built-in art resource; called once per engine by the scene setup.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var suffix in BadgeArt.Suffixes) resources.Register(BadgeArt.PathOf(suffix), BadgeArt.Badge(suffix));
        resources.RegisterTemplate(IceBreakPath, EffectTemplates.IceBreak);
        resources.RegisterTemplate(FreezeAudioPath, EffectTemplates.FreezeAudio);
        resources.RegisterTemplate(DragonPath, MascotTemplate.Build);
        resources.Register(DragonControllerPath, MascotAnimations.Controller);
    }
}
