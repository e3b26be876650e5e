using Looptail.Engine.Scene;

namespace Looptail.Game.Content;

/// <summary>The templates of the checked content, in the designers' order: what the director's
/// <c>level_packages</c> and <c>level_Lands</c> hold.</summary>
public sealed class ContentTemplates
{
    private ContentTemplates(Template[] levels, Template[] lands)
    {
        Levels = levels;
        Lands = lands;
    }

    /// <summary>One template per level piece.</summary>
    public Template[] Levels { get; }

    /// <summary>One template per land tile.</summary>
    public Template[] Lands { get; }

    /// <summary>Makes the templates, the pieces' shapes from <paramref name="shapes"/> (one template per body
    /// type); they are factories, so making them builds nothing yet.</summary>
    public static ContentTemplates Create(GameContent content, Template[] shapes)
    {
        var levels = new Template[content.Levels.Count];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = PieceTemplates.Create(content.Levels[i], shapes);
        }
        var lands = new Template[content.Lands.Count];
        for (var i = 0; i < lands.Length; i++)
        {
            lands[i] = LandTemplates.Create(content.Lands[i]);
        }
        return new ContentTemplates(levels, lands);
    }
}
