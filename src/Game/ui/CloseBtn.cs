using Platform.Core;
using Platform.UI;

/// <summary>Sits on a button whose parent object is a panel, and hides that panel when pressed.</summary>
public class CloseBtn : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(onCloseClick);

    /// <summary>Hides the enclosing panel; nothing is destroyed, so its owner can show it again.</summary>
    public void onCloseClick() => GameObject.Parent?.SetActive(false);
}
