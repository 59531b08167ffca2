/*
 * Writes a method's instructions out as text, hashes the text into Digest and collects the members
 * it names in References. Only one method is read at a time; Fingerprint follows the references to
 * further ones. Results are kept for the life of the process and shared by fingerprints taken in
 * parallel.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Text;

namespace Tressory.Baking;

/// <summary>
/// A method's instructions in a form that survives unrelated edits: metadata tokens, which shift with every new member,
/// are replaced by what they name.
/// </summary>
internal sealed class MethodCode
{
    private static readonly ConcurrentDictionary<MethodBase, MethodCode> Known = new();

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    private MethodCode(MethodBase method)
    {
        var text = new StringBuilder(Names.Of(method));
        // Abstract and external methods have no body, so their digest covers the name alone.
        if (method.GetMethodBody() is { } body)
        {
            // Local types and the ranges of handlers are not part of the instruction bytes, so
            // they are added separately.
            text.AppendJoin(',', body.LocalVariables.Select(local => Names.Of(local.LocalType)));
            foreach (ExceptionHandlingClause clause in body.ExceptionHandlingClauses)
                text.Append($"{clause.Flags}{clause.TryOffset}+{clause.TryLength},{clause.HandlerOffset}+{clause.HandlerLength}");
            ReadInstructions(method, body.GetILAsByteArray()!, text);
        }

        Digest = Hash128.Of(Encoding.UTF8.GetBytes(text.ToString()));
    }

    public Hash128 Digest { get; }

    /// <summary>The methods, fields and types that the instructions name, in order.</summary>
    public List<MemberInfo> References { get; } = [];

    public static MethodCode Of(MethodBase method) => Known.GetOrAdd(method, static method => new MethodCode(method));

    private void ReadInstructions(MethodBase method, byte[] code, StringBuilder text)
    {
        // Tokens in generic code may refer to type parameters and resolve only with these
        // arguments. Constructors do not support GetGenericArguments, hence the test on the next
        // line.
        Type[]? typeArguments = method.DeclaringType?.GetGenericArguments();
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < code.Length;)
        {
            // The byte 0xFE opens a two-byte instruction: FE 01 becomes 0xFE01, which as a short
            // is -511, the key of ceq.
            OpCode instruction = OpCodesByValue[code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at]];
            at += instruction.Size;
            text.Append('\n').Append(instruction.Name).Append(' ');
            int size = OperandSize(instruction.OperandType, code, at);
            switch (instruction.OperandType)
            {
                case OperandType.InlineString:
                    text.Append(method.Module.ResolveString(BitConverter.ToInt32(code, at)));
                    break;
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    MemberInfo member = method.Module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments)!;
                    text.Append(Names.Of(member));
                    References.Add(member);
                    break;
                // Only the instruction's name counts here; the signature token is left out.
                case OperandType.InlineSig:
                    break;
                default:
                    // Constants, local indexes and relative branch offsets do not shift with new
                    // members, so their bytes are used as they are.
                    text.Append(Convert.ToHexString(code, at, size));
                    break;
            }

            at += size;
        }
    }

    /// <summary>
    /// Gives the operand's length in bytes. A switch holds a count and then that many four-byte
    /// targets, so 3 targets take 4 + 4 * 3 = 16. The default covers tokens, long branches, 32-bit
    /// integers and single floats.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] code, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
        _ => 4,
    };
}
