/*
 * Feeds values into a fingerprint's running hash by walking the objects that can be reached from
 * them. AddValue handles null, simple values and objects already met, and leaves the rest to
 * AddObject, which chooses what counts for each kind. AddItems and AddFields call AddValue again,
 * so the walk is recursive. Types and delegate methods go to the other half of the class, which
 * hashes code. The order of appends is part of the result.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tressory.Content;

namespace Tressory.Baking;

public sealed partial class Fingerprint
{
    /// <summary>
    /// Numbers objects in the order they are met. A second meeting hashes only the number, which
    /// ends cycles and tells [a, a] from a list of two equal but separate objects.
    /// </summary>
    private readonly Dictionary<object, int> objects = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many native handles were met. What lies behind one can only be known by the code that made it.</summary>
    private int opaqueValues;

    private void AddValue(object? value)
    {
        if (value is null)
        {
            Add(-1);
            return;
        }

        Type type = value.GetType();
        Add(Names.Of(type));
        // An address differs from run to run, so it is only counted. AddStaticField sees the count
        // rise and adds the static initialiser's code instead.
        if (value is nint or nuint or Pointer)
            opaqueValues++;
        else if (value is Enum member)
            Add($"{member}={member:D}");
        else if (value is string || type.IsPrimitive)
            Add(Convert.ToString(value, CultureInfo.InvariantCulture)!);
        else if (type.IsValueType || objects.TryAdd(value, objects.Count))
            AddObject(value, type);
        else
            Add(objects[value]);
    }

    private void AddObject(object value, Type type)
    {
        switch (value)
        {
            case Baked baked:
                AddItems(baked.Ingredients);
                break;
            case SourceFile file:
                Add(file.ReadText());
                break;
            // A delegate is its code and what it captured: the method is queued for reading, and
            // the target holds the captured values.
            case Delegate function:
                foreach (Delegate single in function.GetInvocationList())
                {
                    Add(Names.Of(single.Method));
                    AddMethod(single.Method);
                    AddValue(single.Target);
                }

                break;
            case MemberInfo member:
                Add(Names.Of(member));
                break;
            case Array array:
                AddArray(array);
                break;
            case IEnumerable items when IsLibraryCollection(type):
                AddItems(items);
                break;
            // Only the type's name, added by AddValue, counts for these.
            case Lock or Thread or Task or WaitHandle or Assembly or IFormatProvider:
                break;
            default:
                AddFields(value, type);
                break;
        }
    }

    /// <summary>These are read through their items: their fields hold hash codes, which differ from run to run.</summary>
    private static bool IsLibraryCollection(Type type) =>
        type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true;

    private void AddArray(Array array)
    {
        // The lengths keep a 2 by 3 array apart from a 3 by 2 array of the same numbers.
        for (int axis = 0; axis < array.Rank; axis++)
            Add(array.GetLength(axis));

        Type item = array.GetType().GetElementType()!;
        if (!IsRawData(item))
        {
            AddItems(array);
            return;
        }

        AddType(item);
        // The size is in bytes: ten items of three floats each make 12 * 10 = 120.
        int size = RuntimeHelpers.SizeOf(item.TypeHandle);
        hash.Append(MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(array), size * array.Length));
    }

    /// <summary>Numbers, and structures of like numbers, which have neither references nor padding.</summary>
    private static bool IsRawData(Type type)
    {
        if (type.IsPrimitive || !type.IsValueType)
            return type.IsPrimitive;
        // Three floats qualify. A byte beside an int does not, since the padding between them may
        // hold anything.
        FieldInfo[] fields = type.GetFields(OwnInstanceMembers);
        return fields.Length > 0 && fields.All(field => field.FieldType.IsPrimitive && field.FieldType == fields[0].FieldType);
    }

    private void AddItems(IEnumerable items)
    {
        foreach (object? item in items)
            AddValue(item);
        // Ends the sequence, so [[1], [2]] and [[1, 2]] differ. An item starts with a name's
        // length or with -1 for null, so -2 cannot be mistaken for one.
        Add(-2);
    }

    private void AddFields(object value, Type type)
    {
        AddType(type);
        // Reflection lists private fields only on the type that declares them, hence the climb
        // through the base types. Sorting by token fixes the order of fields, which GetFields does
        // not promise.
        for (Type? level = type; level is not null && !IsPlumbing(level); level = level.BaseType)
        {
            foreach (FieldInfo field in level.GetFields(OwnInstanceMembers).OrderBy(field => field.MetadataToken))
            {
                // A closure keeps the delegates made from it in fields of this name.
                if (!field.Name.StartsWith("<>9", StringComparison.Ordinal))
                    AddValue(field.GetValue(value));
            }
        }
    }
}
