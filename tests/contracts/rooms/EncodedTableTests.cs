/*
 * Checks the accounting of an encoded table: the growth foretold for a merge must equal the real
 * change in size, and only new keys may count towards the limit.
 */
namespace Quorvane.Contracts.Tests;

public sealed class EncodedTableTests
{
    [Fact]
    public void Growth_and_keys_left_count_only_what_a_merge_changes()
    {
        var table = new EncodedTable { ["ab"] = new byte[5], ["c"] = new byte[1] };
        var changes = new EncodedTable { ["ab"] = new byte[2], ["d"] = new byte[4] };

        // Each entry is its headers, up to three bytes a character of its key, and its value.
        Assert.Equal((10 + 6 + 5) + (10 + 3 + 1), table.Size());
        var growth = table.GrowthBy(changes);
        // "ab" is replaced, so just its value counts, 2 - 5 = -3; "d" is new and costs 17 in full.
        // The growth is 14.
        Assert.Equal((2 - 5) + (10 + 3 + 4), growth);

        var sizeBefore = table.Size();
        table.Merge(changes);
        Assert.Equal(sizeBefore + growth, table.Size());
    }

    [Fact]
    public void Keys_already_there_take_no_place_of_the_limit()
    {
        var full = new EncodedTable();
        // Stops one key short of the limit, leaving room for exactly one new key.
        for (var key = 0; key < EncodedTable.MaxKeys - 1; key++)
        {
            full[$"k{key}"] = [];
        }

        Assert.True(full.HasKeysLeftFor(new EncodedTable { ["k0"] = [], ["k1"] = [], ["new"] = [] }));
        Assert.False(full.HasKeysLeftFor(new EncodedTable { ["k0"] = [], ["new"] = [], ["other"] = [] }));
    }
}
