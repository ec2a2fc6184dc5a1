/*
 * Tests the list extensions that keep elements in order of HashCodeProperties, along with
 * QuickSort and the hash of ResultData. Hashed lets a test pick hashes freely, including equal
 * ones, and ListOf turns plain numbers into such elements. Insertion, lookup and removal are then
 * judged by position and by the hashes left in the list.
 */
using GameSolution;
using GameSolution.ModelData;

namespace Game.Tests.Data;

public class CoreExtensionTests
{
    /// <summary>An element whose hash is chosen by the test.</summary>
    private sealed class Hashed : OriginalModel
    {
        public Hashed() { }
        public Hashed(int hash, string tag = "") { Hash = hash; Tag = tag; }
        [NotStored] public int Hash { get; set; }
        [NotStored] public string Tag { get; set; } = "";
        public override int HashCodeProperties => Hash;
    }

    /// <summary>
    /// Keeps the order given and does not sort, so a test that relies on bisection must pass its
    /// hashes in ascending order.
    /// </summary>
    private static List<Hashed> ListOf(params int[] hashes) => hashes.Select(h => new Hashed(h)).ToList();

    [Theory]
    [InlineData(new[] { 5, 5, 9 }, 5, 2)]
    [InlineData(new[] { 5, 5, 9 }, 4, 0)]
    [InlineData(new[] { 5, 5, 9 }, 6, 2)]
    [InlineData(new[] { 5, 5, 9 }, 9, 3)]
    [InlineData(new[] { 5, 5, 9 }, 10, 3)]
    [InlineData(new[] { 5 }, 5, 1)]
    [InlineData(new[] { 5 }, 4, 0)]
    [InlineData(new[] { 1, 3, 5, 7, 9, 11 }, 8, 4)]
    [InlineData(new[] { 1, 3, 5, 7, 9, 11 }, 1, 1)]
    [InlineData(new[] { 1, 3, 5, 7, 9, 11 }, int.MinValue, 0)]
    [InlineData(new[] { -5, -5, -5, 0, 7 }, -5, 3)]
    public void Insert_position_goes_after_equal_hashes(int[] hashes, int hash, int expected)
    {
        var list = ListOf(hashes);
        // The bounds are the first and last index, both included. For 5, 5, 9 the hash 5 gives 2,
        // just after its equals, and 10 gives 3, the end of the list.
        Assert.Equal(expected, list.GetIndexWillAdd(0, list.Count - 1, hash));
        var item = new Hashed(hash, "new");
        list.AddHasSort(item);
        // Checks identity, not hash, so the new element must stand after the older ones with an
        // equal hash.
        Assert.Same(item, list[expected]);
    }

    [Fact]
    public void Bisection_finds_every_element_and_nothing_else_in_a_large_sorted_list()
    {
        // The fixed seed gives the same numbers on each run, so a failure can be repeated.
        var random = new Random(7);
        var list = new List<Hashed>();
        for (var i = 0; i < 500; i++) list.AddHasSort(new Hashed(random.Next(int.MinValue, int.MaxValue)));
        Assert.True(list.Select(h => h.Hash).SequenceEqual(list.Select(h => h.Hash).Order()));
        // Only the hash is compared, because with equal hashes the lookup could return another
        // element.
        foreach (var item in list) Assert.Equal(item.Hash, list.GetByHashCode(item.Hash)!.Hash);
        var present = list.Select(h => h.Hash).ToHashSet();
        for (var i = 0; i < 500; i++)
        {
            var probe = random.Next(int.MinValue, int.MaxValue);
            if (!present.Contains(probe)) Assert.Equal(-1, list.GetIndexByHashCode(probe));
        }
        Assert.Equal(-1, new List<Hashed>().GetIndexByHashCode(3));
    }

    [Fact]
    public void RemoveHasSort_removes_one_element_with_the_hash()
    {
        var list = ListOf(1, 4, 4, 8);
        // The argument is a new object that is not in the list, so the match is made by hash. One
        // of the two 4s must stay.
        list.RemoveHasSort(new Hashed(4));
        Assert.Equal(new[] { 1, 4, 8 }, list.Select(h => h.Hash));
        list.RemoveHasSort(new Hashed(5));
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void CompareToFind2ExceptList_splits_by_hash()
    {
        var list = ListOf(1, 2, 3);
        // This list is not in ascending order, and its count is checked at the end to show that
        // the comparison left it whole.
        var compare = ListOf(9, 3, 1);
        list.CompareToFind2ExceptList(compare, out var onlyList, out var onlyCompare);
        Assert.Equal(new[] { 2 }, onlyList.Select(h => h.Hash));
        Assert.Equal(new[] { 9 }, onlyCompare.Select(h => h.Hash));
        Assert.Equal(3, compare.Count);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 3, 1, 2 })]
    [InlineData(new[] { 5, 5, 1, 5, 0, -3, 9, 9 })]
    public void QuickSort_orders_by_the_less_than_test(int[] values)
    {
        // QuickSort works on this copy, so values keeps its order for the expected result.
        var list = values.ToList();
        list.QuickSort((a, b) => a < b);
        Assert.Equal(values.Order(), list);
    }

    [Fact]
    public void Record_hash_is_stable_and_kept_after_the_id_changes()
    {
        var a = new ResultData { Id = "12345" };
        var b = new ResultData { Id = "12345" };
        // The hash has to be read before Id changes: the test is that this first value is still
        // returned afterwards.
        var h = a.HashCodeProperties;
        Assert.Equal(h, b.HashCodeProperties);
        Assert.NotEqual(-1, h);
        a.Id = "other";
        Assert.Equal(h, a.HashCodeProperties);
    }
}
