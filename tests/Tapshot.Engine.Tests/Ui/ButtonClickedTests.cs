/*
 * Checks the UI-wide ButtonClicked event against real taps, a Press by name and a touch dragged
 * off its button.
 */
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class ButtonClickedTests
{
    [Fact]
    public void EveryClickOfEveryButtonIsHeardOnceInOnePlaceAfterTheButtonsOwnListeners()
    {
        using var ui = new UiFixture();
        var a = ui.Button("a", null, 0, 0, 100, 100);
        var b = ui.Button("b", null, 200, 0, 100, 100);
        var heard = new List<string>();
        // The click total dates the call: "a1" shows the button's own counter had already run,
        // where "a0" would mean this came first.
        ui.World.Ui.ButtonClicked.AddListener(button => heard.Add(button.Name + (a.Clicks + b.Clicks)));

        ui.Tap(50, 50);
        Assert.True(ui.World.Ui.Press("b"));
        var id = ui.Down(50, 50);
        ui.Up(id, 500, 500);      // dragged off: no click, nothing heard

        Assert.Equal(["a1", "b2"], heard);
    }
}
