using Platform.Media;
using Platform.Resources;

namespace Two.Art;

/// <summary>
/// Puts the game's built-in art among the resources: the suffix badges under "UI/Quib/", the
/// ice-breaking effect, the freeze sound, the mascot template and its state machine, the lobby's
/// room pictures and outfit icons at the paths its tables name, and for the scene builders every
/// other sprite, template and material under the paths below. Sprites are
/// built once per process and shared by every engine; templates are built per engine on first load.
/// </summary>
public static class GameArt
{
    public const string IceBreakPath = "Effects/Quib/Prefabs/bingdong";
    public const string FreezeAudioPath = "Prefabs/Quib/FreezeAudio";
    public const string DragonPath = "Prefabs/Hall/Dragon";

    /// <summary>The mascot's state machine, for scenes that hand it to the mascot's animator.</summary>
    public const string DragonControllerPath = "Prefabs/Hall/DragonController";

    public const string HandPath = "Prefabs/Quib/Hand";
    public const string WindPath = "Effects/Quib/Prefabs/Wind";
    public const string FloorOpenPath = "Effects/Quib/Prefabs/FloorOpen";
    public const string NormalAudioPath = "Prefabs/Quib/NormalAudio";
    public const string PrefectAudioPath = "Prefabs/Quib/PrefectAudio";
    public const string ShineMaterialPath = "Materials/Quib/BallShine";

    /// <summary>Path of the merge effect template of ball slot 2…11.</summary>
    public static string MergeEffectPath(int slot) => $"Effects/Quib/Prefabs/Merge{slot}";

    /// <summary>Path of a sprite registered by name ("Art/Ball5", "Art/Panel", "Art/StarEarned"…).</summary>
    public static string SpritePath(string spriteName) => "Art/" + spriteName;

    /// <summary>Every sprite of the game's art (the badges and the mascot's parts included).</summary>
    public static IEnumerable<Sprite> Sprites
    {
        get
        {
            foreach (var s in BallArt.All) yield return s;
            yield return SpecialBallArt.Special;
            yield return SpecialBallArt.Prop;
            yield return SpecialBallArt.Shot;
            yield return SpecialBallArt.Ice;
            foreach (var suffix in BadgeArt.Suffixes) yield return BadgeArt.Badge(suffix);
            for (var slot = 2; slot <= 11; slot++) yield return EffectArt.Burst(slot);
            yield return EffectArt.Spark;
            yield return EffectArt.Dot;
            yield return EffectArt.IceShard;
            yield return BoxArt.Wall;
            yield return BoxArt.Floor;
            yield return BoxArt.Lid;
            yield return BoxArt.Inside;
            yield return HandArt.Grasp;
            yield return HandArt.Attack;
            yield return UiArt.Background;
            yield return UiArt.TitleBackdrop;
            yield return UiArt.HallBackdrop;
            yield return UiArt.SettingsButton;
            yield return UiArt.BackButton;
            yield return UiArt.MagnetButton;
            yield return UiArt.WindButton;
            yield return UiArt.CloseButton;
            yield return UiArt.ConfirmButton;
            yield return UiArt.HomeButton;
            yield return UiArt.StatsButton;
            yield return UiArt.StarEarned;
            yield return UiArt.StarEmpty;
            yield return UiArt.Lock;
            yield return PanelArt.Panel;
            yield return PanelArt.Inset;
            yield return PanelArt.Header;
            yield return PanelArt.GreenButton;
            yield return PanelArt.OrangeButton;
            yield return PanelArt.Cell;
            yield return StageArt.LockedCell;
            yield return StageArt.NextGlow;
            yield return StageArt.UnlockRays;
            yield return StageArt.NewTag;
            yield return BoardArt.Block;
            yield return BoardArt.BarFrame;
            yield return BoardArt.BarFill;
            yield return BoardArt.TargetPlate;
            yield return BoardArt.Plaque;
            yield return BoardArt.StockBubble;
            yield return BoardArt.Swirl;
            yield return BoardArt.Logo;
            yield return UiArt.FocusRing;
            foreach (var s in DragonArt.All) yield return s;
            foreach (var s in AdArt.All) yield return s;
            foreach (var s in SettingsArt.All) yield return s;
            foreach (var s in PauseArt.All) yield return s;
            foreach (var s in HallArt.All) yield return s;
            foreach (var s in RoomArt.All) yield return s;
            foreach (var s in DressArt.All) yield return s;
        }
    }

    /// <summary>Registers every built-in art resource; called once per engine by the scene setup.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var suffix in BadgeArt.Suffixes) resources.Register(BadgeArt.PathOf(suffix), BadgeArt.Badge(suffix));
        foreach (var sprite in Sprites) resources.Register(SpritePath(sprite.Name), sprite);
        resources.RegisterTemplate(IceBreakPath, EffectTemplates.IceBreak);
        resources.RegisterTemplate(FreezeAudioPath, EffectTemplates.FreezeAudio);
        resources.RegisterTemplate(DragonPath, MascotTemplate.Build);
        resources.Register(DragonControllerPath, MascotAnimations.Controller);
        resources.RegisterTemplate(HandPath, HandTemplate.Build);
        resources.RegisterTemplate(WindPath, BoardTemplates.Wind);
        resources.RegisterTemplate(FloorOpenPath, BoardTemplates.FloorOpen);
        resources.RegisterTemplate(NormalAudioPath, BoardTemplates.NormalAudio);
        resources.RegisterTemplate(PrefectAudioPath, BoardTemplates.PrefectAudio);
        resources.Register(ShineMaterialPath, BoardTemplates.ShineMaterial);
        foreach (var room in RoomArt.Rooms)
            foreach (var (variant, _, _) in RoomArt.Variants)
                resources.Register(RoomArt.PathOf(room, variant), RoomArt.Entry(room, variant));
        foreach (var name in DressArt.Names) resources.Register(DressArt.PathOf(name), DressArt.Icon(name));
        for (var slot = 2; slot <= 11; slot++)
        {
            var s = slot;
            resources.RegisterTemplate(MergeEffectPath(s), engine => EffectTemplates.MergeEffect(engine, s));
        }
    }
}
