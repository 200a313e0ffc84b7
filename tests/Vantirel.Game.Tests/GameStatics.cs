using Vantirel.Game.State;

namespace Vantirel.Game.Tests;

/// <summary>
/// Puts every static of the game back to how a new process finds it: the save store and the
/// state manager, the clock, the pools and the combat services, the run's reward and holder maps,
/// and the online services. Every fixture calls it when it starts and when it is disposed, so no
/// test inherits what the one before it left.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        PlayerDateSaveMgr.ResetState();
        GameManager.ResetState();
        UnixTime.Reset();

        PoolManager.ResetState();
        ShadowPool.ResetState();
        AttackTool.ResetState();
        AudioManager.ResetState();
        RoomReward.ResetState();
        GetInfoFormItemToor.ResetState();
        RunLedger.Reset();

        LoginManager.ResetState();
        AdsCtl.ResetState();
        ScanceLoader.ResetState();
        plugin_init.ResetState();
        sdkcenter.ResetState();
        RankingManager.ResetState();
        LiBao.ResetState();
        PingJiaGift.ResetState();
    }
}
