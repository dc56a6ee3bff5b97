using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The dialog that asks whether to leave the current game. It is opened by activating its object;
/// confirming runs <see cref="comfirmDel"/> and hides it, cancelling or closing only hides it.
/// </summary>
public class SettlementPanel : Behaviour
{
    public Button cancleBtn = null!;
    public Button comfirmBtn = null!;
    public Button closeBtn = null!;
    public Action? comfirmDel;

    protected override void Start()
    {
        cancleBtn?.OnClick.AddListener(onCancleClick);
        closeBtn?.OnClick.AddListener(onCancleClick);
        comfirmBtn?.OnClick.AddListener(onComfirmClick);
    }

    public void onCancleClick() => GameObject.SetActive(false);

    public void onComfirmClick()
    {
        comfirmDel?.Invoke();
        GameObject.SetActive(false);
    }
}
