/*
 * Checks that Utils splits a ball index into a slot and a suffix: up to 11 the slot is the index
 * itself, then each ten indexes take the next suffix and reuse slots 2 to 11.
 */
using Two;

namespace Game.Tests.Data;

public class IndexMappingTests
{
    [Theory]
    [InlineData(1, 1, "")]
    [InlineData(2, 2, "")]
    [InlineData(11, 11, "")]
    [InlineData(12, 2, "K")]
    [InlineData(13, 3, "K")]
    [InlineData(21, 11, "K")]
    [InlineData(22, 2, "M")]
    [InlineData(31, 11, "M")]
    [InlineData(32, 2, "G")]
    [InlineData(41, 11, "G")]
    [InlineData(42, 2, "T")]
    [InlineData(50, 10, "T")]
    [InlineData(51, 11, "T")]
    [InlineData(52, 11, "T")]
    [InlineData(60, 11, "T")]
    [InlineData(int.MaxValue, 11, "T")]
    [InlineData(0, 0, "")]
    [InlineData(-3, -3, "")]
    public void Index_maps_to_slot_and_suffix(int index, int slot, string suffix)
    {
        Assert.Equal(slot, Utils.GetIndex(index));
        Assert.Equal(suffix, Utils.GetBallName(index));
    }

    [Fact]
    public void Every_index_from_1_to_51_reads_back_as_its_value()
    {
        // A ball shows 2^slot followed by its suffix, each suffix a further factor 2^10.
        string[] suffixes = ["", "K", "M", "G", "T"];
        // Index 32 gives slot 2 and suffix G at place 3, and 2 + 10 * 3 = 32. The loop stops at 51
        // because larger indexes stay at slot 11 with T.
        for (var index = 1; index <= 51; index++)
        {
            var slot = Utils.GetIndex(index);
            var power = Array.IndexOf(suffixes, Utils.GetBallName(index));
            Assert.InRange(slot, 1, 11);
            Assert.Equal(index, slot + 10 * power);
        }
    }
}
