using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Tapshot.Game.Stats;

/// <summary>
/// Text form of History.json: {"Runs":[{…},…],"AssistedBest":n}, oldest run first, one line; the best score of the
/// assisted runs is kept here, beside the runs, since the save's best counts only unassisted ones. Reading is lenient: a run that
/// is not an object or has no readable date is dropped, a figure that is missing, not a number or out of
/// range becomes the nearest sound value, runs past the limit are dropped oldest first; each is noted in
/// <c>problems</c>. Only a text that is not an object holding a "Runs" array, or that repeats a key anywhere, counts
/// as broken (kept aside by the durable files, the backup tried next).
/// </summary>
public static class RunHistoryJson
{
    public const string RunsKey = "Runs";
    public const string AssistedBestKey = "AssistedBest";
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    // A key written twice ({"Runs":[…],"Runs":[]}) is damage: which one to believe cannot be told.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The figures of a run in file order, with their keys.</summary>
    private static readonly string[] figureKeys =
    [
        nameof(RunRecord.Level), nameof(RunRecord.LevelsReached), nameof(RunRecord.Score), nameof(RunRecord.TapsHit),
        nameof(RunRecord.TapsMissed), nameof(RunRecord.EnemiesKilled), nameof(RunRecord.BossesKilled), nameof(RunRecord.CoinsEarned),
        nameof(RunRecord.HeartsLost), nameof(RunRecord.Seconds),
    ];

    /// <summary>The longest text a history of that many runs can take: every figure at its largest.</summary>
    public static int MaxBytes(int runs) => longest.Frame + longest.Run * runs;

    private static readonly (int Frame, int Run) longest = Longest();

    private static (int Frame, int Run) Longest()
    {
        var run = new RunRecord(new DateTime(9999, 12, 31, 23, 59, 59), int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue,
            int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, Assisted: false);
        int Length(int count)
        {
            var output = new ArrayBufferWriter<byte>();
            Write(Enumerable.Repeat(run, count).ToList(), output, int.MaxValue);
            return output.WrittenCount;
        }
        var one = Length(1);
        var perRun = Length(2) - one;
        return (one - perRun, perRun);
    }

    public static void Write(IReadOnlyList<RunRecord> runs, IBufferWriter<byte> output, int assistedBest = 0)
    {
        using var json = new Utf8JsonWriter(output);
        Write(runs, json, assistedBest);
    }

    /// <summary>Writes the runs with a writer the caller keeps and resets, so a save makes no garbage; flushed at the end.</summary>
    public static void Write(IReadOnlyList<RunRecord> runs, Utf8JsonWriter json, int assistedBest = 0)
    {
        json.WriteStartObject();
        json.WriteStartArray(RunsKey);
        Span<int> figures = stackalloc int[figureKeys.Length];
        Span<char> date = stackalloc char[DateFormat.Length];
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            json.WriteStartObject();
            run.Date.TryFormat(date, out var written, DateFormat, CultureInfo.InvariantCulture);
            json.WriteString(nameof(RunRecord.Date), date[..written]);
            Figures(run, figures);
            for (var f = 0; f < figureKeys.Length; f++) json.WriteNumber(figureKeys[f], figures[f]);
            // "false" is the longer word, so the longest text holds for either.
            json.WriteBoolean(nameof(RunRecord.Assisted), run.Assisted);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber(AssistedBestKey, assistedBest);
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>The runs the text holds (at most <paramref name="maxRuns"/>, the newest), or null with the reason when it is broken.</summary>
    public static List<RunRecord>? Read(string text, int maxRuns, List<string> problems, out string error) =>
        Read(text, maxRuns, problems, out error, out _);

    /// <summary>As above, with the assisted best the file keeps (0 when it has none; at least the best assisted run it holds).</summary>
    public static List<RunRecord>? Read(string text, int maxRuns, List<string> problems, out string error, out int assistedBest)
    {
        error = "";
        assistedBest = 0;
        try
        {
            using var document = JsonDocument.Parse(text, Strict);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"the file holds {root.ValueKind} instead of an object";
                return null;
            }
            if (!root.TryGetProperty(RunsKey, out var runs) || runs.ValueKind != JsonValueKind.Array)
            {
                error = $"the file has no \"{RunsKey}\" array";
                return null;
            }
            var list = ReadRuns(runs, maxRuns, problems);
            // A history written before assists has no best of them: that is no fault.
            if (root.TryGetProperty(AssistedBestKey, out var best))
            {
                if (best.ValueKind == JsonValueKind.Number && best.TryGetDouble(out var number) && double.IsFinite(number))
                    assistedBest = (int)Math.Clamp(Math.Round(number), 0, int.MaxValue);
                else problems.Add($"{AssistedBestKey} is {best.GetRawText()}, not a number; the assisted runs kept give it");
            }
            foreach (var run in list)
            {
                if (run.Assisted) assistedBest = Math.Max(assistedBest, run.Score);
            }
            return list;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static List<RunRecord> ReadRuns(JsonElement runs, int maxRuns, List<string> problems)
    {
        var list = new List<RunRecord>(Math.Min(runs.GetArrayLength(), maxRuns));
        var index = 0;
        foreach (var element in runs.EnumerateArray())
        {
            if (ReadRun(element, index, problems) is { } run) list.Add(run);
            index++;
        }
        if (list.Count > maxRuns)
        {
            problems.Add($"{list.Count} runs, more than the {maxRuns} kept; the oldest {list.Count - maxRuns} are dropped");
            list.RemoveRange(0, list.Count - maxRuns);
        }
        return list;
    }

    private static RunRecord? ReadRun(JsonElement element, int index, List<string> problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"run {index} is {element.ValueKind}, not an object; dropped");
            return null;
        }
        if (!element.TryGetProperty(nameof(RunRecord.Date), out var dateValue) || dateValue.ValueKind != JsonValueKind.String
            || !DateTime.TryParseExact(dateValue.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            problems.Add($"run {index} has no readable {nameof(RunRecord.Date)}; dropped");
            return null;
        }
        Span<int> figures = stackalloc int[figureKeys.Length];
        for (var f = 0; f < figureKeys.Length; f++) figures[f] = Figure(element, figureKeys[f], index, problems);
        return new RunRecord(date, figures[0], figures[1], figures[2], figures[3], figures[4], figures[5], figures[6], figures[7],
            figures[8], figures[9], Assisted(element, index, problems));
    }

    private static void Figures(in RunRecord run, Span<int> figures)
    {
        figures[0] = run.Level;
        figures[1] = run.LevelsReached;
        figures[2] = run.Score;
        figures[3] = run.TapsHit;
        figures[4] = run.TapsMissed;
        figures[5] = run.EnemiesKilled;
        figures[6] = run.BossesKilled;
        figures[7] = run.CoinsEarned;
        figures[8] = run.HeartsLost;
        figures[9] = run.Seconds;
    }

    /// <summary>The run's assist mark; a run written before assists has none and was not assisted.</summary>
    private static bool Assisted(JsonElement run, int index, List<string> problems)
    {
        if (!run.TryGetProperty(nameof(RunRecord.Assisted), out var value)) return false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        problems.Add($"run {index} {nameof(RunRecord.Assisted)} is {value.GetRawText()}, not true or false; false is used");
        return false;
    }

    /// <summary>A whole number from 0 up; fractions round, numbers outside are clamped, anything else is 0.</summary>
    private static int Figure(JsonElement run, string key, int index, List<string> problems)
    {
        if (!run.TryGetProperty(key, out var value))
        {
            problems.Add($"run {index} has no {key}; 0 is used");
            return 0;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            problems.Add($"run {index} {key} is {value.GetRawText()}, not a number; 0 is used");
            return 0;
        }
        var clamped = (int)Math.Clamp(Math.Round(number), 0, int.MaxValue);
        if (clamped != number) problems.Add($"run {index} {key} {value.GetRawText()} is brought to {clamped}");
        return clamped;
    }
}
