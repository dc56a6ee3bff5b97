using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// What a won stage's moment needs beside the end-of-level panel: the mascot's picture standing on
/// the ribbon, a group on each star to keep it unseen until it lands, a counting label over the
/// score, the fanfare and one chime per star (see <see cref="StageClearMoment"/>).
/// </summary>
public static class StageClearMomentBuilder
{
    /// <summary>Side of the mascot's picture above the ribbon, in canvas units.</summary>
    public const float MascotSize = 440;

    public static StageClearMoment Add(global::SettlementPanel panel, Transform frame)
    {
        var root = panel.GameObject;
        // The mascot's feet stand on the ribbon's top edge; the film shows it with room for its jumps below the feet.
        var ribbonTop = frame.AnchoredPosition.Y + frame.SizeDelta.Y / 2 + 65;
        var mascot = new GameObject(root.Transform, "Mascot", Middle, new Vector2(0, ribbonTop + 0.4f * MascotSize), new Vector2(MascotSize)).AddComponent<RawImage>();
        mascot.RaycastTarget = false;
        mascot.GameObject.SetActive(false);
        // Drawn before the frame, so the ribbon overlaps the mascot's feet.
        mascot.Transform.SetSiblingIndex(frame.GetSiblingIndex());

        var score = panel.scoreTxt.GameObject;
        var counter = GameObject.Instantiate(score, score.Transform.Parent).GetComponent<Label>()!;
        counter.GameObject.Name = "ScoreCount";
        counter.Transform.SetSiblingIndex(score.Transform.GetSiblingIndex() + 1);
        counter.GameObject.SetActive(false);
        var scoreGroup = score.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        var groups = panel.stars.Select(s => s.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false)).ToArray();
        var fanfare = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = Fanfare.Value;
            a.PlayOnAwake = false;
        });
        var chimes = panel.stars.Select((_, i) => new GameObject(root.Transform, "Chime" + (i + 1)).AddComponent<AudioSource>(a =>
        {
            a.Clip = Chime.Value;
            a.PlayOnAwake = false;
        })).ToArray();
        return root.AddComponent<StageClearMoment>(m =>
        {
            m.panel = panel;
            m.frame = frame;
            m.frameDrop = frame.GameObject.AddComponent<DrawOffset>(d => d.Enabled = false);
            m.starGroups = groups;
            m.scoreGroup = scoreGroup;
            m.counter = counter;
            m.fanfare = fanfare;
            m.chimes = chimes;
            m.mascot = mascot;
        });
    }

    private static readonly Lazy<AudioClip> Fanfare = new(() => SoundArt.Chime("stage-clear-fanfare", 0.11f, 67, 72, 76, 79, 84));
    private static readonly Lazy<AudioClip> Chime = new(() => SoundArt.Chime("star-chime", 0.1f, 79));
}
