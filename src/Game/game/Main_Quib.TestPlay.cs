
namespace Two;

public partial class Main_Quib
{
    /// <summary>The editor has handed over a level to try: the game plays it as a stage and stores nothing.</summary>
    public bool IsTestPlay => TestPlay.Of(Engine).Active;

    /// <summary>Goes straight into the level under test, past the title screen and the stage grid.</summary>
    private void StartTestPlay()
    {
        var level = TestPlay.Of(Engine).Level!;
        loadingPanel?.GameObject.SetActive(false);
        _gameType = 1;
        setBtnPosition(false);
        GameData_Quib.stage = level.level;
        _currentLevelInfo = _levelInfoDic[level.level];
        init();
    }

    /// <summary>A test-play ends back in the editor, wherever the game would have gone next.</summary>
    private bool EndTestPlay()
    {
        if (!IsTestPlay) return false;
        TestPlay.Of(Engine).End();
        return true;
    }
}
