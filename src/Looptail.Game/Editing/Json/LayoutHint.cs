using Looptail.Game.Content.Json;

namespace Looptail.Game.Editing.Json;

/// <summary>The value a rewritten value stands in for, in the file's text: an object the designer laid out over
/// several lines stays over several lines, whatever its width, as the designer chose it.</summary>
internal sealed class LayoutHint(byte[] text, SourceNode node)
{
    /// <summary>Whether the value was an object with a line break before its first field.</summary>
    public bool ObjectBroken
    {
        get
        {
            if (node.Kind != SourceNodeKind.Object || node.Properties.Count == 0)
            {
                return false;
            }
            for (var i = node.Start; i < node.Properties[0].NameStart; i++)
            {
                if (text[i] == (byte)'\n')
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Entry <paramref name="index"/> of a list, or null.</summary>
    public LayoutHint? Item(int index) =>
        node.Kind == SourceNodeKind.Array && index < node.Items.Count ? new LayoutHint(text, node.Items[index]) : null;

    /// <summary>Field <paramref name="name"/> of an object, or null.</summary>
    public LayoutHint? Field(string name)
    {
        foreach (var property in node.Properties)
        {
            if (property.Name == name)
            {
                return new LayoutHint(text, property.Value);
            }
        }
        return null;
    }
}
