using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Ui;

/// <summary>Finds the UI buttons under the pointer and by name.</summary>
public static class UiInput
{
    /// <summary>The topmost shown, interactable button containing <paramref name="point"/> (drawn last wins), or null.</summary>
    public static UiButton? ButtonAt(Scene.Scene scene, Vec2 point)
    {
        // Indexed, not foreach: the window asks every frame for hover, and an interface enumerator would allocate.
        UiButton? hit = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], point, ref hit);
        }
        return hit;
    }

    private static void Visit(SceneObject obj, Vec2 point, ref UiButton? hit)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed || !obj.HoldsUi)
        {
            return;
        }
        var button = obj.Get<UiButton>();
        if (button is { Interactable: true, Enabled: true } && button.Rect.Contains(point))
        {
            hit = button;
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            Visit(obj.GetChild(i), point, ref hit);
        }
    }

    /// <summary>The first shown menu of the scene (a panel the keys work), or null.</summary>
    public static UiMenu? MenuShown(Scene.Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindMenu(roots[i]) is { } menu)
            {
                return menu;
            }
        }
        return null;
    }

    private static UiMenu? FindMenu(SceneObject obj)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed || !obj.HoldsUi)
        {
            return null;
        }
        if (obj.Get<UiMenu>() is { Enabled: true } menu)
        {
            return menu;
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            if (FindMenu(obj.GetChild(i)) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The shown button whose object has the name, or null.</summary>
    public static UiButton? ButtonNamed(Scene.Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindNamed(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static UiButton? FindNamed(SceneObject obj, string name)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed || !obj.HoldsUi)
        {
            return null;
        }
        if (obj.Name == name && obj.Get<UiButton>() is { } b)
        {
            return b;
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var found = FindNamed(obj.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
