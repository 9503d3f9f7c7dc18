using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace Tapshot.Game.Hosting;

/// <summary>Reads a method's IL for the methods it calls, constructs or takes the address of.</summary>
internal static class CalledMethods
{
    private static readonly OpCode[] oneByte = new OpCode[256];
    private static readonly OpCode[] twoByte = new OpCode[256];

    static CalledMethods()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code) continue;
            var value = (ushort)code.Value;
            if (code.Size == 1) oneByte[value] = code;
            else twoByte[value & 0xff] = code;
        }
    }

    /// <summary>Adds the methods the body of <paramref name="method"/> refers to; nothing when it has no IL or cannot be read.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only callees that still exist can be resolved; the rest are skipped.")]
    public static void Collect(MethodBase method, List<MethodBase> into)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return; }
        if (il == null) return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var code = il[at] == 0xfe && at + 1 < il.Length ? twoByte[il[++at]] : oneByte[il[at]];
            at++;
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, at);
                try { if (method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } callee) into.Add(callee); }
                // A callee that cannot be resolved (trimmed from the framework, say) is compiled when it first runs.
                catch (Exception e) when (e is not OutOfMemoryException) { }
            }
            at += OperandSize(code.OperandType, il, at);
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
