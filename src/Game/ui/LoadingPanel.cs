using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Rendering;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// The title screen: backdrop, logo, the mascot filmed into a texture, and the two buttons that
/// choose stage mode (1) or endless mode (2). A choice is reported at once while the title slides
/// away: the mascot jumps aside and the backdrop slides up out of view.
/// </summary>
public class LoadingPanel : Behaviour
{
    public const int StageMode = 1;
    public const int EndlessMode = 2;

    /// <summary>Side of the mascot's picture in pixels.</summary>
    public const int DragonTextureSize = 1024;

    public static readonly Vector2 DragonOpenPosition = new(0, 530);
    public static readonly Vector3 DragonAsidePosition = new(-290, 530, 0);
    public const float BackgroundOpenY = -1430;
    public const float LeaveSeconds = 0.8f;
    public const float DragonJumpSeconds = 0.5f;

    public Button startBtn = null!;
    public Button ifinitBtn = null!;
    public GameObject titleImg = null!;
    public Transform bgImg = null!;
    public Transform dragonImg = null!;
    public Camera dragonCamera = null!;
    public AudioSource bgAudio = null!;
    public Animator? dragon;
    public Action<int>? action;

    private RenderTexture? _dragonTexture;

    protected override void Start()
    {
        _dragonTexture = RenderTexturePool.Of(Engine).GetTemporary(DragonTextureSize, DragonTextureSize, 16, 4);
        _dragonTexture.AntiAliasing = 4;
        var picture = dragonImg.GetComponent<RawImage>();
        if (picture is not null) picture.Texture = _dragonTexture;
        dragonCamera.GameObject.SetActive(true);
        dragonCamera.TargetTexture = _dragonTexture;
        startBtn.OnClick.AddListener(onStartClick);
        ifinitBtn.OnClick.AddListener(onIfinitClick);
    }

    protected override void OnEnable()
    {
        if (bgAudio.Exists()) bgAudio.Volume = 1f;
    }

    protected override void OnDisable()
    {
        if (bgAudio.Exists()) bgAudio.Volume = 0.5f;
    }

    /// <summary>Shows the title screen in its opening layout, the mascot mirrored in the middle.</summary>
    public void Open()
    {
        // A back press during the leaving slide must not let the old slide's end hide the title again.
        dragonImg.KillTweens();
        bgImg.KillTweens();
        dragonImg.AnchoredPosition = DragonOpenPosition;
        dragonImg.SetParent(Transform, worldPositionStays: true, siblingIndex: 1);
        dragonImg.LocalScale = new Vector3(-1, 1, 1);
        bgImg.AnchoredPosition = new Vector2(0, BackgroundOpenY);
        startBtn.GameObject.SetActive(true);
        ifinitBtn.GameObject.SetActive(true);
        titleImg.SetActive(true);
        GameObject.SetActive(true);
    }

    public void onStartClick()
    {
        showAdmination();
        action?.Invoke(StageMode);
    }

    public void onIfinitClick()
    {
        showAdmination();
        action?.Invoke(EndlessMode);
    }

    /// <summary>The leaving animation; the panel hides itself when the backdrop has slid away.</summary>
    public void showAdmination()
    {
        startBtn.GameObject.SetActive(false);
        ifinitBtn.GameObject.SetActive(false);
        titleImg.SetActive(false);
        dragon?.CrossFade("Bigjump", 0.1f);
        dragonImg.TweenLocalPosition(DragonAsidePosition, DragonJumpSeconds).SetEase(Ease.Linear);
        bgImg.TweenLocalY(0, LeaveSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            dragon?.CrossFade("stand", 0.2f);
            dragonImg.SetParent(Transform.Parent, worldPositionStays: true);
            dragonImg.LocalScale = Vector3.One;
            GameObject.SetActive(false);
        });
    }
}
