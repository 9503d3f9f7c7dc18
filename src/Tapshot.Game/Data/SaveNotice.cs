using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Services;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Data;

/// <summary>
/// A small strip that says so when progress stops reaching the disk (full disk, read-only folder), and once
/// more when it does again. Each change is shown once, for a few seconds of real time, then fades; the
/// game plays on underneath and the strip never takes a tap. It polls the writer's state each frame. The host
/// shows its own short messages on it too (<see cref="Show"/>), through the world's services.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string FailingText = "PROGRESS CANNOT BE SAVED";
    public const string RecoveredText = "PROGRESS SAVED AGAIN";

    public required CanvasGroup Group { get; init; }
    public required Image Strip { get; init; }
    public required Label Message { get; init; }
    public required Color FailingColor { get; init; }
    public required Color RecoveredColor { get; init; }
    public required float ShowTime { get; init; }
    public required float FadeTime { get; init; }

    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private DurableFiles files = null!;
    private bool failingShown;
    private float shownFor = float.MaxValue;

    /// <summary>True while the strip can be seen.</summary>
    public bool IsShown => Group.Alpha > 0f;

    /// <summary>How many times the strip has come up.</summary>
    public int TimesShown { get; private set; }

    /// <summary>The text shown last.</summary>
    public string Text => Message.Text;

    protected override void Awake()
    {
        files = World.Platform.Files;
        Group.Alpha = 0f;
        World.Services.Add(this);
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    /// <summary>Shows a message of the host's for a few seconds (a newer one replaces it).</summary>
    public void Show(string text, Color color)
    {
        Message.Text = text;
        Strip.Color = color;
        shownFor = 0f;
        TimesShown++;
    }

    protected override void Update()
    {
        var failing = files.Failing;
        if (failing != failingShown)
        {
            failingShown = failing;
            Message.Text = failing ? FailingText : RecoveredText;
            Strip.Color = failing ? FailingColor : RecoveredColor;
            shownFor = 0f;
            TimesShown++;
        }
        if (shownFor > ShowTime + FadeTime) return;
        shownFor += World.Time.UnscaledDeltaTime;
        var fading = shownFor - ShowTime;
        Group.Alpha = fading <= 0f ? 1f : MathF.Max(0f, 1f - fading / FadeTime);
    }
}
