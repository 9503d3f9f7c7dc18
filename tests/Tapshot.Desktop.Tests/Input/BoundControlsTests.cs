/*
 * Checks that the binding names in ControlBindings can be turned into Raylib keys or pad buttons
 * by BoundControls. A name that neither KeyOf nor ButtonOf knows comes back as null, which would
 * leave that control without an input.
 */
using Raylib_cs;
using Tapshot.Desktop.Input;
using Tapshot.Game.Controls;

namespace Tapshot.Desktop.Tests.Input;

/// <summary>The saved binding names meet the window library's keys and pad buttons.</summary>
public sealed class BoundControlsTests
{
    [Fact]
    public void EveryDefaultAndReservedBindingNamesAKeyOrButtonTheWindowLibraryHas()
    {
        foreach (var action in ControlBindings.Actions)
        {
            for (var slot = 0; slot < BindingPair.Slots; slot++)
            {
                var binding = ControlBindings.Defaults[action][slot];
                // Either kind will do, since a slot may hold a key or a pad button. The binding is
                // passed as the message so that a failure names it.
                Assert.True(BoundControls.KeyOf(binding) != null || BoundControls.ButtonOf(binding) != null, binding);
            }
        }
        Assert.All(ControlBindings.Reserved, b => Assert.True(BoundControls.KeyOf(b) != null || BoundControls.ButtonOf(b) != null, b));
        Assert.Equal(KeyboardKey.B, BoundControls.KeyOf(BoundControls.Binding(KeyboardKey.B)));
        Assert.Equal(GamepadButton.RightFaceUp, BoundControls.ButtonOf(BoundControls.Binding(GamepadButton.RightFaceUp)));
        Assert.Null(BoundControls.KeyOf("Key:Nonsense"));
        // Enum.TryParse accepts numbers, and 32 is Raylib's value for the space bar, so a plain
        // enum parse would let this name through.
        Assert.Null(BoundControls.KeyOf("Key:32"));
        Assert.Null(BoundControls.ButtonOf("Key:Space"));
    }
}
