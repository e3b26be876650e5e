/*
 * Rewards the player with haptics, a bonus coin and fireworks, and passes a taken key's number to
 * the current tile. Haptic series share one counter, which callTapTic resets and tapticRun
 * advances. CoolPlayers places its coin at the loop centre that GetSnakeBodies last computed, so
 * that must have run first.
 */
using System.Globalization;
using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Core.Events;
using Looptail.Game.World;

namespace Looptail.Game.Core;

/// <summary>Rewards: haptic series, the bonus coin of a big capture burst, fireworks, and handing a key to the tile.</summary>
public sealed partial class GameManager
{
    private Action? tapticRunAction;

    public void callTapTic(int _power, int _len, float _time)
    {
        indexTaptic = 0;
        countTaptic = _len;
        tapticRunPower = _power;
        // Earlier series are not cancelled: the first run that finds the counter at its end cancels them all, so
        // requests arriving together give one series.
        ScheduleRepeating(nameof(tapticRun), 0f, _time, tapticRunAction ??= tapticRun);
    }

    /// <summary>
    /// A series ends one tick after its last impact: with a length of 1, the first run raises the
    /// counter to 1 and the second cancels.
    /// </summary>
    private void tapticRun()
    {
        if (indexTaptic < countTaptic)
        {
            indexTaptic++;
            Services.Haptics.Impact(HapticStrength.Heavy);
            Log("taptic...." + indexTaptic.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            CancelScheduled(nameof(tapticRun));
            indexTaptic = 0;
        }
    }

    public void CoolPlayers(int _len, int _maxLen)
    {
        // Whole-number division: 7 over 3 gives 2. A _len below _maxLen gives 0, which still
        // spawns a coin but raises no event; _maxLen must not be 0.
        var bonus = _len / _maxLen;
        Log("COOL !!! " + bonus.ToString(CultureInfo.InvariantCulture) + " Center: " + pos_body_center);
        objAmazing.GetInChildren<Animator>()?.SetTrigger("amazing");
        CreateCoinAmazing(bonus);
    }

    private void CreateCoinAmazing(int _score)
    {
        var headHeight = players!.head.Owner.Position.Y;
        var obj = prefabCoinAmazing.Spawn(Scene, new Vec3(pos_body_center.X, headHeight, pos_body_center.Y), Quat.Identity);
        var coin = obj.GetInChildren<Coin>()!;
        coin.SetTextScore(_score);
        // Changes the total in memory only; SaveDatas stores it when the level finishes.
        Coin += _score;
        coin.amzCoin = true;
        if (_score > 0)
        {
            Run.Events.Raise(GameEventKind.Coin, _score);
        }
    }

    public void createCelebrate() => createUtils(ppSalut, new Vec3(0, 7, 16), Owner, -90f);

    private void createUtils(Template _obj, Vec3 _pos, SceneObject _objContainer, float _angleX)
    {
        var obj = Spawn(_obj, _pos, Quat.Euler(_angleX, 0, 0));
        obj.SetParent(_objContainer);
    }

    public void CheckingTakeKey(int _id)
    {
        var tile = Run.land;
        if (!tile.IsAlive())
        {
            return;
        }
        // The number is set before the flag, so whatever acts on the flag finds this key's.
        tile!.itemTool.Index = _id;
        tile.itemTool.validFunction = true;
    }
}
