using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Two;

public partial class Editor_Quib
{
    /// <summary>Adds a block at the middle of the block pool; the level record takes blocks only on capture.</summary>
    public void onBlockClick() => _blockList.Add(NewBlock(Vector2.Zero, Vector3.Zero));

    /// <summary>Deletes the selected blocks; the level record takes blocks only on capture.</summary>
    public void onDeletaBlockClick()
    {
        for (var i = 0; i < _blockList.Count;)
        {
            var block = _blockList[i];
            if (block.Exists() && block.GetComponent<Toggle>() is { IsOn: true })
            {
                GameObject.Destroy(block);
                _blockList.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    /// <summary>The level's blocks become the block objects as they are now, in their order.</summary>
    private void onSaveBlockClick()
    {
        var blocks = new List<BlockInfo>(_blockList.Count);
        foreach (var block in _blockList)
        {
            if (!block.Exists()) continue;
            blocks.Add(new BlockInfo { pos = block.Transform.AnchoredPosition, rotation = block.Transform.LocalEulerAngles });
        }
        levelInfo.blockList = blocks;
    }

    private void creatAllBlock(List<BlockInfo> list)
    {
        foreach (var info in list) _blockList.Add(NewBlock(info.pos, info.rotation));
    }

    private GameObject NewBlock(Vector2 position, Vector3 rotation)
    {
        var block = GameObject.Instantiate(blockPrefab, blockPrefab.Transform.Parent);
        block.Transform.AnchoredPosition = position;
        block.Transform.LocalEulerAngles = rotation;
        if (block.GetComponent<Drag>() is { } drag) drag.snap = Snap;
        block.SetActive(true);
        return block;
    }
}
