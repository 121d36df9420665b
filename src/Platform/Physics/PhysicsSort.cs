/*
 * Orders a span in place, ascending by the given comparer, choosing the method by length. Longer
 * runs become a max-heap whose top is repeatedly swapped to the end. The comparer is a struct type
 * parameter, so calling it needs no boxing. Heap sort does not keep equal items in their old
 * order, so a comparer that needs a repeatable result must break ties itself.
 */
namespace FlightCombat.Platform.Physics;

/// <summary>
/// Sorting without allocation: the framework's span sort boxes its comparer and makes a delegate on each call,
/// which the per-step contact ordering cannot afford. Insertion sort for short runs, heap sort otherwise.
/// </summary>
internal static class PhysicsSort
{
    private const int InsertionLimit = 16;

    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        if (items.Length <= InsertionLimit)
        {
            InsertionSort(items, comparer);
            return;
        }
        // The last parent sits at Length / 2 - 1; with 20 items that is 9, whose only child is 19.
        for (int i = items.Length / 2 - 1; i >= 0; i--) SiftDown(items, i, items.Length, comparer);
        for (int end = items.Length - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, 0, end, comparer);
        }
    }

    private static void InsertionSort<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        for (int i = 1; i < items.Length; i++)
        {
            T key = items[i];
            int j = i - 1;
            // Only strictly greater items shift, so equal ones keep their order.
            while (j >= 0 && comparer.Compare(items[j], key) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = key;
        }
    }

    private static void SiftDown<T, TComparer>(Span<T> items, int root, int count, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= count) return;
            if (child + 1 < count && comparer.Compare(items[child + 1], items[child]) > 0) child++;
            if (comparer.Compare(items[root], items[child]) >= 0) return;
            (items[root], items[child]) = (items[child], items[root]);
            root = child;
        }
    }
}
