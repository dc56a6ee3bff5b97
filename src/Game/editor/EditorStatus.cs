using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Two;

/// <summary>
/// The status bar along the bottom of the editor: the latest news, success, warning or error, in its
/// colour, with the keys a designer may not know about when there is nothing to say.
/// </summary>
public class EditorStatus : Behaviour
{
    public const string Hint = "Click a ball or block to select it · drag to move · ←/→ turn selected blocks 5° · Shift: no snap · Ctrl+Z undo · Ctrl+Shift+Z redo · Del deletes · Ctrl+S saves";

    public Editor_Quib editor = null!;
    public Label statusTxt = null!;
    public Image? statusDot;

    public Color infoColor = new(0.80f, 0.84f, 0.92f);
    public Color successColor = new(0.45f, 0.86f, 0.55f);
    public Color warningColor = new(1f, 0.78f, 0.35f);
    public Color errorColor = new(1f, 0.45f, 0.45f);

    private EditorMessages _messages = null!;

    /// <summary>The last line shown and how it read.</summary>
    public EditorMessage Last { get; private set; }

    protected override void Awake()
    {
        _messages = EditorMessages.Of(Engine);
        _messages.Forget();
        editor.Started += () => _messages.Info(editor.Resumed is null ? editor.Origin : $"Back from the test-play of level {editor.CurrentLevel.level}: nothing was written");
        Show(new EditorMessage(EditorMessageKind.Info, Hint));
    }

    protected override void Update() => Drain();

    /// <summary>Shows every line that waits, the newest last.</summary>
    public void Drain()
    {
        while (_messages.TryTake(out var message)) Show(message);
    }

    private void Show(EditorMessage message)
    {
        Last = message;
        statusTxt.Text = message.Text;
        var colour = message.Kind switch
        {
            EditorMessageKind.Success => successColor,
            EditorMessageKind.Warning => warningColor,
            EditorMessageKind.Error => errorColor,
            _ => infoColor,
        };
        statusTxt.Color = colour;
        if (statusDot.Exists()) statusDot!.Color = colour;
    }
}
