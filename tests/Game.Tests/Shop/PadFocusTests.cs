using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Chests;

namespace Blockrun.Game.Tests.Shop;

/// <summary>The shop and the chests played with a gamepad alone: the d-pad and the stick reach a control, A presses it.</summary>
[Collection("Statics")]
public sealed class PadFocusTests : IDisposable
{
    private readonly MetaSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private UiSystem Ui => UiSystem.For(_f.Engine);

    // Moves the focus toward `target` one press at a time, as a player heading for it would: along the longer way
    // first, the other way when that leads nowhere; the stick up and down, the d-pad sideways.
    private bool Reach(UiSelectable target)
    {
        for (int press = 0; press < 30; press++)
        {
            if (Ui.Focused == target) return true;
            var before = Ui.Focused;
            Vector2 d = target.Bounds.Center - (before?.Bounds.Center ?? Vector2.Zero);
            bool vertical = before is null || MathF.Abs(d.Y) > MathF.Abs(d.X);
            Move(vertical, d);
            if (Ui.Focused == before) Move(!vertical, d);
        }
        return Ui.Focused == target;
    }

    private void Move(bool vertical, Vector2 toward)
    {
        if (vertical)
        {
            _f.Host.Input.StickY = toward.Y < 0f ? -1f : 1f;
            _f.Host.Tick();
            _f.Host.Input.StickY = 0f;
            _f.Host.Tick();
        }
        else
        {
            _f.Host.Input.Tap(toward.X < 0f ? Key.GamepadLeft : Key.GamepadRight);
            _f.Host.Tick(2);
        }
    }

    private void PressA()
    {
        _f.Host.Input.Tap(Key.GamepadA);
        _f.Host.Tick(2);
    }

    [Fact]
    public void A_costume_in_the_shop_is_reached_and_worn_with_the_pad()
    {
        ProgressStore.SetMap = 20; // past the costume's level
        ProgressStore.UnlockCostume(2);
        ProgressStore.CurrentCostume = 0;
        _f.Open(ShopScene.BuildIndex);
        _f.Host.RunSeconds(1f);

        var slot = _f.Find("Slot2").FindDescendant("IconDefault")!.GetComponent<UiButton>()!;
        Assert.True(Reach(slot), $"the pad stopped at {Ui.Focused?.Node.Name ?? "nothing"}");
        PressA();
        Assert.Equal(2, ProgressStore.CurrentCostume);

        var back = _f.Find("BtnBack").GetComponent<UiButton>()!;
        Assert.True(Reach(back), $"the pad stopped at {Ui.Focused?.Node.Name ?? "nothing"}");
    }

    [Fact]
    public void Each_chest_is_reached_and_opened_with_the_pad()
    {
        ProgressStore.CurrentCostume = 0;
        ProgressStore.UnlockCostume(0);
        _f.Open(ChestScene.BuildIndex);
        _f.Host.RunSeconds(1f);
        var chests = ControlBestReward.Instance!.itemReward.Select(n => n.GetComponent<ItemReward>()!).ToList();

        foreach (var chest in new[] { chests[^1], chests[0], chests[4] })
        {
            var button = chest.Node.GetComponent<UiButton>()!;
            Assert.True(Reach(button), $"the pad stopped at {Ui.Focused?.Node.Name ?? "nothing"} on the way to {chest.Node.Name}");
            PressA();
            _f.Host.RunSeconds(1.5f);
            Assert.True(chest.IsOpen, chest.Node.Name + " did not open");
        }
        Assert.Equal(0, ProgressStore.keyOpenRewards);
    }
}
