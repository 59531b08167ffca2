using System.IO.Hashing;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tressory.Baking;

/// <summary>
/// A hash of all that a recipe can see: the code it reaches, the values it captured and the static fields it reads.
/// Equal fingerprints mean equal results, so editing a hat rebakes that hat and editing the modelling kit rebakes its users.
/// </summary>
public sealed partial class Fingerprint
{
    private const BindingFlags OwnInstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly XxHash128 hash = new();
    private readonly Dictionary<MethodBase, int> methods = [];
    private readonly Queue<MethodBase> unread = new();
    private readonly HashSet<FieldInfo> staticFields = [];
    private readonly HashSet<Type> types = [];
    private readonly HashSet<string> calledVirtuals = [];
    private readonly List<MethodInfo> overrides = [];
    private readonly TextWriter? trace;

    private Fingerprint(TextWriter? trace) => this.trace = trace;

    /// <param name="trace">Is told each method and static field that counts, to find out why something is rebaked.</param>
    public static Hash128 Of(object value, TextWriter? trace = null)
    {
        var fingerprint = new Fingerprint(trace);
        fingerprint.AddValue(value);
        fingerprint.ReadReachableCode();
        return new Hash128(fingerprint.hash.GetCurrentHashAsUInt128());
    }

    private void ReadReachableCode()
    {
        while (unread.TryDequeue(out MethodBase? method))
        {
            MethodCode code = MethodCode.Of(method);
            Add(code.Digest);
            trace?.WriteLine($"{code.Digest} {Names.Of(method)}");
            foreach (MemberInfo member in code.References)
                AddMember(member);
            if (unread.Count == 0)
                AddCalledOverrides();
        }
    }

    private void AddMember(MemberInfo member)
    {
        if (member is MethodBase method)
            AddMethod(method);
        else if (member is Type type)
            AddType(type);
        else if (member is FieldInfo { IsStatic: true } field)
            AddStaticField(field);
    }

    private void AddMethod(MethodBase method)
    {
        if (method.IsGenericMethod)
            Array.ForEach(method.GetGenericArguments(), AddType);
        if (method.DeclaringType is not { } owner)
            return;
        AddType(owner);
        if (!Names.IsOurs(owner) || IsPlumbing(owner))
            return;
        if (method.IsVirtual)
            calledVirtuals.Add(method.Name);

        MethodBase definition = method.Module.ResolveMethod(method.MetadataToken)!;
        if (methods.TryAdd(definition, methods.Count))
            unread.Enqueue(definition);
        Add(methods[definition]);
    }

    /// <summary>Code that recipes pass through without its shaping any result.</summary>
    private static bool IsPlumbing(Type type) =>
        type == typeof(Log) || type == typeof(Asset) || type == typeof(EngineObject) || type.IsAssignableTo(typeof(Baked));

    private void AddType(Type type)
    {
        if (type.IsGenericParameter || !types.Add(type))
            return;
        if (type.HasElementType)
            AddType(type.GetElementType()!);
        Array.ForEach(type.GenericTypeArguments, AddType);
        if (!Names.IsOurs(type) || type.HasElementType)
            return;

        if (type.IsValueType)
            AddLayout(type);
        if (type.BaseType is { } parent)
            AddType(parent);
        Array.ForEach(type.GetInterfaces(), AddType);
        overrides.AddRange(type.GetMethods(OwnInstanceMembers).Where(method => method.IsVirtual).OrderBy(method => method.MetadataToken));
    }

    /// <summary>Structures may be stored as raw memory.</summary>
    private void AddLayout(Type type)
    {
        if (type.IsEnum || type.IsDefined(typeof(CompilerGeneratedAttribute)))
            return;
        foreach (FieldInfo field in type.GetFields(OwnInstanceMembers).OrderBy(field => field.MetadataToken))
        {
            Add(Names.Of(field));
            AddType(field.FieldType);
        }
    }

    /// <summary>An override counts once our code calls a method of its name, or always if a library could call it.</summary>
    private void AddCalledOverrides()
    {
        foreach (MethodInfo method in overrides.ToArray())
        {
            string name = method.Name[(method.Name.LastIndexOf('.') + 1)..];
            if (calledVirtuals.Contains(name) || IsLibraryCallback(method, name))
            {
                overrides.Remove(method);
                AddMethod(method);
            }
        }
    }

    private static bool IsLibraryCallback(MethodInfo method, string name) =>
        !Names.IsOurs(method.GetBaseDefinition().DeclaringType)
        || method.DeclaringType!.GetInterfaces().Any(face => !Names.IsOurs(face) && face.GetMember(name).Length > 0);

    private void AddStaticField(FieldInfo field)
    {
        // The compiler's own statics are delegate caches, or constant data that is named by its hash.
        Type owner = field.DeclaringType!;
        if (!Names.IsOurs(owner) || owner.Name.StartsWith('<') || field.IsDefined(typeof(ThreadStaticAttribute))
            || !staticFields.Add(field))
            return;

        int opaqueBefore = opaqueValues;
        if (!owner.ContainsGenericParameters)
            AddValue(field.GetValue(null));
        if ((owner.ContainsGenericParameters || opaqueValues > opaqueBefore) && owner.TypeInitializer is { } initialiser)
            AddMethod(initialiser);
        trace?.WriteLine($"{new Hash128(hash.GetCurrentHashAsUInt128())} after {Names.Of(field)}");
    }

    private void Add(string text)
    {
        Add(text.Length);
        hash.Append(MemoryMarshal.AsBytes(text.AsSpan()));
    }

    private void Add<T>(T plain) where T : unmanaged => hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in plain)));
}
