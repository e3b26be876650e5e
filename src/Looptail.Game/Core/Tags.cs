namespace Looptail.Game.Core;

/// <summary>The tags the game gives its objects: the templates set them, the contacts and the built-in player's scan
/// read them.</summary>
public static class Tags
{
    /// <summary>The scene's on-screen joystick.</summary>
    public const string Joystick = "joystick";

    /// <summary>The snake's head.</summary>
    public const string Head = "tag_head";

    /// <summary>A shape that a closed loop captures.</summary>
    public const string Shape = "tag_shape";

    /// <summary>A body segment's trigger: the head touching one closes a loop.</summary>
    public const string HitBody = "tag_hitBody";

    /// <summary>The fireworks mark of a piece.</summary>
    public const string Salut = "tag_salut";

    /// <summary>A key that opens the doors of its colour.</summary>
    public const string Key = "tag_key";

    /// <summary>The tool of a moving-hazard group: touching it makes the group safe.</summary>
    public const string Most = "tag_most";

    /// <summary>A fire hazard of a moving-hazard group: touching it loses the run.</summary>
    public const string Fire = "tag_fire";

    /// <summary>The tool of a canyon group: touching it stops the canyons.</summary>
    public const string Canyon = "tag_canyon";

    /// <summary>A coin.</summary>
    public const string Coin = "tag_coin";

    /// <summary>The end mark of the rainbow bridge: a segment reaching it asks for the next level.</summary>
    public const string LastDot = "tag_lastDot";

    /// <summary>The point the camera follows on a piece.</summary>
    public const string CameraFollow = "tag_cameraFollow";
}
