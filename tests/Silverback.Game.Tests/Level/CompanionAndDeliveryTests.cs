/*
 * Places the gorilla, its companions and the fruit count by hand in a running level, then lets
 * frames pass and reads the resulting states. The companion tests pin the distance at which
 * following starts and stops. The delivery tests move the gorilla in and out of level 3's zone
 * through Walk, and follow the zone from its reminder to the win, where its chk flag turns false
 * and stays in the way of further reminders.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The companions that follow the gorilla, and level 3's fruit delivery zone.</summary>
public sealed class CompanionAndDeliveryTests : IDisposable
{
    private readonly LevelWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The limit of 5 belongs to standing still: at exactly 5 the companion idles with speed 0, at
    /// 5.01 it follows at 1.5 with its walk animation on.
    /// </summary>
    [Theory]
    [InlineData(5f, FriendStates.Idle, 0f)]
    [InlineData(5.01f, FriendStates.Follow, 1.5f)]
    public void ACompanionFollowsOnlyFromBeyondFiveUnits(float distance, FriendStates state, float speed)
    {
        var level = game.Play(5);
        var friend = level.Entry.GorillaFriends[0];
        friend.Transform.Position = new Vector3(-distance, 0f, 0f);
        game.Frames(1);
        var companion = friend.GetComponent<CompanionGorillaScript>()!;
        Assert.Equal(state, companion.currentState);
        Assert.Equal(speed, companion.agent!.Speed);
        Assert.Equal(state == FriendStates.Follow, companion.animator!.GetBool(GorillaAnimations.Walk));
    }

    [Fact]
    public void ACompanionWalksUpAndStopsWhereItStands()
    {
        var level = game.Play(7);
        var friend = level.Entry.GorillaFriends[0].GetComponent<CompanionGorillaScript>()!;
        level.Gorilla.Transform.Position = new Vector3(10f, 0f, 0f);
        // At 1.5 units a second, six seconds allow up to 9 units of walking. The companion halts
        // on the first step that brings it to 5 or less, so it ends just inside that limit.
        game.Seconds(6f);
        Assert.Equal(FriendStates.Idle, friend.currentState);
        Assert.InRange(Vector3.Distance(friend.Transform.Position, level.Gorilla.Transform.Position), 4.9f, 5f);
        // The destination is still the gorilla's position, so it is the speed of 0 that holds the
        // companion, not a cleared path.
        Assert.Equal(new Vector3(10f, 0f, 0f), friend.agent!.Destination);
    }

    /// <summary>Walks the gorilla into the delivery zone (or out again) and lets the physics notice.</summary>
    private void Walk(TestLevel level, bool inside)
    {
        level.Gorilla.Transform.Position = inside ? new Vector3(0f, 0f, -30f) : Vector3.Zero;
        game.Frames(2);
    }

    [Theory]
    [InlineData(0, "Collect 5 Fruits")]
    [InlineData(4, "Collect 1 Fruits")]
    public void FewerThanFiveFruitsRemindThePlayerHowManyAreMissing(int fruits, string reminder)
    {
        var level = game.Play(3);
        var panel = level.Ui.InstructionPanel!;
        level.Controller.collectedFruits = fruits;
        Walk(level, inside: true);
        Assert.True(panel.ActiveSelf);
        // The number is 5 minus the fruits carried, so 4 gives 1, and the wording stays plural.
        // The zone copies the player's count on entry.
        Assert.Equal(reminder, level.InstructionText.Value);
        Assert.False(panel.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(fruits, level.DeliveryZone.collectedFruits);
        Walk(level, inside: false);
        Assert.False(panel.ActiveSelf);
        // An entry that falls short leaves chk true, so the zone can still remind or be won later.
        Assert.True(level.DeliveryZone.chk);
    }

    [Fact]
    public void FiveFruitsDeliveredWinOnceAndThePanelOpensAtTheCutScenesEnd()
    {
        var level = game.Play(3);
        // The count is set before the walk because the zone reads it on entry.
        level.Controller.collectedFruits = 5;
        Walk(level, inside: true);
        Assert.False(level.DeliveryZone.chk);
        Assert.False(level.Gorilla.ActiveSelf);
        Assert.True(level.Entry.WiningCutCam!.GetComponent<TimelineDirector>()!.IsPlaying);
        Assert.False(level.Ui.InstructionPanel!.ActiveSelf);

        // The zone is spent: entries after the win remind of nothing, leaving still closes an open panel.
        level.Gorilla.SetActive(true);
        Walk(level, inside: false);
        level.Controller.collectedFruits = 3;
        Walk(level, inside: true);
        Assert.False(level.Ui.InstructionPanel.ActiveSelf);
        // The spent zone still copies the count, which proves that this entry was noticed and that
        // the reminder was held back by chk.
        Assert.Equal(3, level.DeliveryZone.collectedFruits);
        level.Ui.InstructionPanel.SetActive(true);
        Walk(level, inside: false);
        Assert.False(level.Ui.InstructionPanel.ActiveSelf);

        // The six frames of the three walks since the win also count towards the cut scene, so
        // together the two waits bracket its end at roughly two seconds.
        game.Seconds(1.8f);
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
        game.Seconds(0.25f);
        Assert.True(level.Ui.WinLevelPanel.ActiveSelf);
    }
}
