/*
 * Keeps record lists ordered by hash and finds, inserts, removes and compares records through that
 * order. The searches give right answers only on a list already sorted, so a list is first put
 * through SortByHashCode and then changed through AddHasSort and RemoveHasSort. GetIndexByHashCode
 * does the lookup for the other methods, and GetIndexWillAdd finds the insert position. QuickSort
 * stands apart: it orders by a caller's test, and its result need not suit the hash searches.
 */
using GameSolution.ModelData;

namespace GameSolution;

/// <summary>Operations on lists kept sorted by record hash (ascending, signed), searched by bisection.</summary>
public static class CoreExtension
{
    private static int H<T>(T item) where T : OriginalModel => item.HashCodeProperties;

    public static void SortByHashCode<T>(this List<T> list) where T : OriginalModel
    {
        // Stable, so records with equal hashes keep their order.
        var keyed = new (int hash, int index, T item)[list.Count];
        // Array.Sort is not stable by itself, so the old index serves as second key: hashes 5, 3,
        // 5 become (3,1), (5,0), (5,2).
        for (var i = 0; i < list.Count; i++) keyed[i] = (H(list[i]), i, list[i]);
        // CompareTo is used because subtracting two signed hashes could overflow and reverse the
        // order.
        Array.Sort(keyed, static (a, b) => a.hash != b.hash ? a.hash.CompareTo(b.hash) : a.index.CompareTo(b.index));
        for (var i = 0; i < keyed.Length; i++) list[i] = keyed[i].item;
    }

    /// <summary>
    /// Returns the stored record itself, not a copy.
    /// </summary>
    public static T? GetByHashCode<T>(this List<T> list, int hash) where T : OriginalModel =>
        GetByHashCode(list, 0, list.Count - 1, hash);

    public static T? GetByHashCode<T>(this List<T> list, int left, int right, int hash) where T : OriginalModel
    {
        var i = GetIndexByHashCode(list, left, right, hash);
        return i < 0 ? null : list[i];
    }

    public static int GetIndexByHashCode<T>(this List<T> list, int hash) where T : OriginalModel =>
        GetIndexByHashCode(list, 0, list.Count - 1, hash);

    /// <summary>
    /// Both bounds are inclusive, and an empty list arrives with right at -1. Among equal hashes,
    /// whichever one the bisection meets is returned, not necessarily the first.
    /// </summary>
    public static int GetIndexByHashCode<T>(this List<T> list, int left, int right, int hash) where T : OriginalModel
    {
        while (true)
        {
            if (right < left) return -1;
            if (left == right) return H(list[right]) == hash ? right : -1;
            // Two elements need their own case: mid would equal left, so left = mid would loop
            // forever.
            if (right == left + 1)
            {
                if (H(list[left]) == hash) return left;
                return H(list[right]) == hash ? right : -1;
            }
            var mid = (left + right) / 2;
            var midHash = H(list[mid]);
            if (midHash == hash) return mid;
            // At least three elements remain here, so mid lies strictly inside and the range
            // shrinks. In [-5, 2, 7, 9], seeking 7 tries index 1, then finds it at 2.
            if (hash < midHash) right = mid; else left = mid;
        }
    }

    /// <summary>Where an item with <paramref name="hash"/> goes: after every element with an equal hash.</summary>
    public static int GetIndexWillAdd<T>(this List<T> list, int left, int right, int hash) where T : OriginalModel
    {
        // For hash 5 in [2, 5, 5, 9], left moves to 1, then 2, and the last pair gives 3, behind
        // both fives.
        while (true)
        {
            if (right < left) return left;
            if (left == right) return hash >= H(list[right]) ? right + 1 : right;
            if (right == left + 1)
            {
                if (hash < H(list[left])) return left;
                return hash >= H(list[right]) ? right + 1 : right;
            }
            var mid = (left + right) / 2;
            if (hash < H(list[mid])) right = mid; else left = mid;
        }
    }

    public static void AddHasSort<T>(this List<T> list, T item) where T : OriginalModel
    {
        if (list.Count == 0) { list.Add(item); return; }
        list.Insert(GetIndexWillAdd(list, 0, list.Count - 1, H(item)), item);
    }

    public static void AddRangeHasSort<T>(this List<T> list, IEnumerable<T> items) where T : OriginalModel
    {
        // Items may come in any order, but must not be the list itself, which changes during the
        // loop.
        foreach (var item in items) AddHasSort(list, item);
    }

    public static void RemoveHasSort<T>(this List<T> list, T item) where T : OriginalModel
    {
        // Matches by hash, not by reference, so another instance with the same hash can be the one
        // removed.
        var i = GetIndexByHashCode(list, H(item));
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>Splits two lists by hash: what only <paramref name="list"/> has, and what only <paramref name="compareList"/> has.</summary>
    public static void CompareToFind2ExceptList<T>(this List<T> list, List<T> compareList, out List<T> onlyInList, out List<T> onlyInCompareList)
        where T : OriginalModel
    {
        onlyInList = new List<T>();
        // Works on a sorted copy, so the caller's compareList keeps its order and need not be
        // sorted.
        onlyInCompareList = new List<T>(compareList);
        SortByHashCode(onlyInCompareList);
        foreach (var item in list)
        {
            var i = GetIndexByHashCode(onlyInCompareList, H(item));
            // A match is used up, so duplicates pair off one to one: hashes [1, 1] against [1, 2]
            // leave [1] and [2].
            if (i >= 0) onlyInCompareList.RemoveAt(i);
            else onlyInList.Add(item);
        }
    }

    /// <summary>In-place quicksort; <paramref name="lessThan"/> is the order test.</summary>
    public static void QuickSort<T>(this List<T> source, Func<T, T, bool> lessThan)
    {
        // The order test must be strict: if it held for equal elements, the scans could run past
        // the ends of the list. Equal elements may change order.
        if (source.Count < 2) return;
        QuickSort(source, 0, source.Count - 1, lessThan);
    }

    private static void QuickSort<T>(List<T> a, int left, int right, Func<T, T, bool> lessThan)
    {
        var i = left;
        var j = right;
        // The pivot is kept by value because swaps can move it to another index.
        var pivot = a[(left + right) / 2];
        while (i <= j)
        {
            while (lessThan(a[i], pivot)) i++;
            while (lessThan(pivot, a[j])) j--;
            if (i <= j)
            {
                (a[i], a[j]) = (a[j], a[i]);
                // Stepping past the swapped pair, even when i equals j, guarantees that the loop
                // ends and both parts are smaller.
                i++;
                j--;
            }
        }
        if (left < j) QuickSort(a, left, j, lessThan);
        if (i < right) QuickSort(a, i, right, lessThan);
    }
}
