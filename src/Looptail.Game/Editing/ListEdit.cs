/*
 * Copies a list into a new array with one entry replaced, dropped or appended, leaving the source
 * list as it was.
 */
namespace Looptail.Game.Editing;

/// <summary>New lists from old ones: the definitions' lists are read-only, and the undo history keeps the old.</summary>
internal static class ListEdit
{
    /// <summary>
    /// An index outside the list replaces nothing and gives a plain copy.
    /// </summary>
    public static T[] With<T>(IReadOnlyList<T> list, int index, T item)
    {
        var copy = new T[list.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = i == index ? item : list[i];
        }
        return copy;
    }

    public static T[] Without<T>(IReadOnlyList<T> list, int index)
    {
        // The index must lie in the list: otherwise nothing is skipped and the copy overruns its
        // end.
        var copy = new T[list.Count - 1];
        for (int i = 0, j = 0; i < list.Count; i++)
        {
            if (i != index)
            {
                copy[j++] = list[i];
            }
        }
        return copy;
    }

    public static T[] Plus<T>(IReadOnlyList<T> list, T item)
    {
        var copy = new T[list.Count + 1];
        for (var i = 0; i < list.Count; i++)
        {
            copy[i] = list[i];
        }
        copy[^1] = item;
        return copy;
    }
}
