using System.Collections;
using Platform.Core;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// An end-of-level panel with a cheering mascot: the earned stars pop in one by one, then the score
/// counts up from 0. Its button reports whether the next stage is to be shown unlocked.
/// </summary>
public class ResultPanel : Behaviour
{
    /// <summary>Seconds between one star and the next.</summary>
    public const float StarInterval = 0.3f;

    /// <summary>Seconds of count-up wait per shown star; longer than a star's interval, so every star is in first.</summary>
    public const float CountDelayPerStar = 0.5f;

    public const float CountDuration = 1f;

    public Button nextBtn = null!;
    public GameObject[] stars = [];
    public Label stageTxt = null!;
    public Label scoreTxt = null!;
    public GameObject mask = null!;
    public Animator dragon = null!;
    public AudioSource audio = null!;
    public Action<bool>? nextAction;

    private bool _showUnlock;

    protected override void Start() => nextBtn?.OnClick.AddListener(onNextClick);

    /// <summary>Opens the panel for stage <paramref name="lv"/> with up to three stars and a count-up to <paramref name="score"/>.</summary>
    public void Open(int lv, int star, int score, bool showUnlock)
    {
        mask?.SetActive(true);
        audio?.Play();
        for (var i = 0; i < Math.Min(3, stars.Length); i++) stars[i].SetActive(false);
        _showUnlock = showUnlock;
        dragon?.CrossFade("f_Cheer", 0.2f);
        var shown = Math.Min(star, 3);
        scoreTxt.Text = "";
        GameObject.SetActive(true);
        stageTxt.Text = lv.ToString();
        Engine.Tweens.Value(GameObject, 0, score, CountDuration, v => scoreTxt.Text = ((int)v).ToString())
            .SetDelay(shown * CountDelayPerStar)
            .SetEase(Ease.Linear);
        StartSequence(showStar(shown));
    }

    private IEnumerator showStar(int shown)
    {
        for (var i = 0; i < Math.Min(shown, stars.Length); i++)
        {
            yield return Wait(StarInterval);
            stars[i].SetActive(true);
        }
    }

    public void onNextClick()
    {
        nextAction?.Invoke(_showUnlock);
        mask?.SetActive(false);
        GameObject.SetActive(false);
    }
}
