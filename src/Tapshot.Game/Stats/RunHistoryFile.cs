using System.Buffers;
using System.Text.Json;
using Tapshot.Engine.Services;

namespace Tapshot.Game.Stats;

/// <summary>
/// History.json in the data folder, beside the save and never touching it, read and written through the
/// game's durable files: a file that cannot be read as a history is kept aside and the backup tried, then
/// an empty history; a readable file with odd runs keeps what it can, is copied aside as it was, and each
/// repair is logged.
/// </summary>
public sealed class RunHistoryFile(DurableFiles files, Logger log)
{
    public const string FileName = "History.json";

    private const int WriterRequest = 8192;

    private ArrayBufferWriter<byte> buffer = new(4096);
    private Utf8JsonWriter? writer;

    public string Path => files.PathOf(FileName);

    /// <summary>The runs kept and the best score of the assisted runs.</summary>
    public (List<RunRecord> Runs, int AssistedBest) Load(int maxRuns)
    {
        var problems = new List<string>();
        List<RunRecord>? runs = null;
        var assistedBest = 0;
        var read = files.Read(FileName, text =>
        {
            problems.Clear();
            runs = RunHistoryJson.Read(text, maxRuns, problems, out var error, out assistedBest);
            return runs == null ? error : null;
        });
        if (read == null || runs == null) return ([], 0);
        if (read.FromBackup) log.Info($"Run history loaded from the backup {read.Path}.");
        foreach (var problem in problems) log.Error($"{FileName}: {problem}.");
        if (problems.Count > 0) files.KeepRepairedCopy(read, $"{problems.Count} runs mended or dropped");
        return (runs, assistedBest);
    }

    /// <summary>Sizes the text buffers for a history of that many runs, so the history filling up never grows them in play.</summary>
    public void Reserve(int runs)
    {
        var bytes = RunHistoryJson.MaxBytes(runs);
        // The JSON writer asks its buffer for a few kilobytes at a time, even near the end.
        if (buffer.Capacity < bytes + WriterRequest) buffer = new ArrayBufferWriter<byte>(bytes + WriterRequest);
        writer ??= new Utf8JsonWriter(buffer);
        files.Reserve(FileName, bytes);
    }

    /// <summary>Queues the whole file for writing; the durable files log a write that fails.</summary>
    public void Save(IReadOnlyList<RunRecord> runs, int assistedBest)
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer);
        else writer.Reset(buffer);
        RunHistoryJson.Write(runs, writer, assistedBest);
        files.Write(FileName, buffer.WrittenSpan);
    }
}
