using System.Buffers;
using System.Text.Json;

namespace Tapshot.Game.Data;

/// <summary>
/// The save text built as UTF-8 into one buffer kept for the purpose, so a save point in the middle of play makes
/// no garbage on the game thread; the background writer copies the bytes before the next save reuses them.
/// </summary>
internal sealed class SaveBytes
{
    private const int StartBytes = 32 * 1024;
    private readonly ArrayBufferWriter<byte> buffer = new(StartBytes);
    private readonly Utf8JsonWriter writer;

    public SaveBytes() => writer = new Utf8JsonWriter(buffer);

    public ReadOnlySpan<byte> Build(DataCollection collection)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, collection, SaveJsonContext.Default.DataCollection);
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
