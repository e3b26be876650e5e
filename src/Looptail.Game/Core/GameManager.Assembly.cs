using System.Globalization;
using Looptail.Engine.Scene;

namespace Looptail.Game.Core;

/// <summary>Level assembly: the level piece, the land tiles, the snake and the header of the progress bar.</summary>
public sealed partial class GameManager
{
    public void CreateShape()
    {
    }

    public void GenerateHeader()
    {
        imgSliderFill.Color = colorSurface;
        txtLvlStart.Text = LevelNumber.ToString(CultureInfo.InvariantCulture);
        txtLvlEnd.Text = (LevelNumber + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void DeleteChilds(SceneObject _container, float _time)
    {
        for (var i = 0; i < _container.ChildCount; i++)
        {
            _container.GetChild(i).Destroy(_time);
        }
    }
}
