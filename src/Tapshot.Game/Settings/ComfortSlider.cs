using Tapshot.Engine.Ui;

namespace Tapshot.Game.Settings;

/// <summary>One row of the comfort menu: a percentage shown as a bar and as a number, set by its − and + buttons.</summary>
public sealed record ComfortSlider(ComfortSetting Setting, Slider Bar, Label Value);
