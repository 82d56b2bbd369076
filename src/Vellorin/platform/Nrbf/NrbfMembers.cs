/*
 * Ties fields of a save record to an owner object through getter and setter delegates, with one
 * private NrbfMember subclass behind each factory. For writing, a member passes the getter's value
 * to the writer: primitives, strings and value records directly, arrays and lists through
 * WriteReference with a record writer. For reading, the base Read fetches the raw value and calls
 * TryRead, which checks its type before it calls the setter. TryRead returns false with a problem
 * to get a warning and keep the owner's default. An array or list out of bounds instead calls
 * context.Refuse and returns true without setting anything.
 */
using System.Formats.Nrbf;

namespace Vellorin.Platform.Nrbf;

/// <summary>Factories for the member kinds a save record uses.</summary>
public static class NrbfMembers<TOwner>
{
    /// <summary>
    /// The stream type is derived from T, so changing T changes the declared type in the file as
    /// well as the type accepted on reading.
    /// </summary>
    public static NrbfMember<TOwner> Primitive<T>(string name, Func<TOwner, T> get, Action<TOwner, T> set)
        where T : unmanaged => new PrimitiveMember<T>(name, get, set);

    public static NrbfMember<TOwner> String(string name, Func<TOwner, string?> get, Action<TOwner, string?> set) =>
        new StringMember(name, get, set);

    public static NrbfMember<TOwner> Value<T>(string name, INrbfValueShape<T> shape, Func<TOwner, T> get, Action<TOwner, T> set) =>
        new ValueMember<T>(name, shape, get, set);

    public static NrbfMember<TOwner> PrimitiveArray<T>(string name, Func<TOwner, T[]?> get, Action<TOwner, T[]?> set)
        where T : unmanaged => new PrimitiveArrayMember<T>(name, get, set);

    public static NrbfMember<TOwner> StringArray(string name, Func<TOwner, string?[]?> get, Action<TOwner, string?[]?> set) =>
        new StringArrayMember(name, get, set);

    public static NrbfMember<TOwner> ValueArray<T>(string name, INrbfValueShape<T> shape, Func<TOwner, T[]?> get, Action<TOwner, T[]?> set) =>
        new ValueArrayMember<T>(name, shape, get, set);

    public static NrbfMember<TOwner> List<T>(string name, Func<TOwner, List<T>?> get, Action<TOwner, List<T>?> set)
        where T : unmanaged => new ListMember<T>(name, get, set);

    private sealed class PrimitiveMember<T>(string name, Func<TOwner, T> get, Action<TOwner, T> set)
        : NrbfMember<TOwner>(name, NrbfMemberType.Of(NrbfPrimitives.TypeOf<T>()))
        where T : unmanaged
    {
        public override void Write(NrbfWriter writer, TOwner owner) => NrbfPrimitives.Write(writer, get(owner));

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            // The setter runs only after the conversion succeeds, so a mismatch leaves the owner
            // as it was.
            if (!NrbfValues.TryPrimitive(raw, out T value))
            {
                problem = Unexpected(typeof(T).Name, raw);
                return false;
            }
            set(owner, value);
            problem = null;
            return true;
        }
    }

    private sealed class StringMember(string name, Func<TOwner, string?> get, Action<TOwner, string?> set)
        : NrbfMember<TOwner>(name, NrbfMemberType.String)
    {
        public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteStringValue(get(owner));

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            // Null is a valid string value and is set on the owner; only a non-null value of
            // another type is a mismatch. A member absent from the record does not get here,
            // because the base Read returns first.
            if (raw is not (null or string))
            {
                problem = Unexpected("String", raw);
                return false;
            }
            set(owner, (string?)raw);
            problem = null;
            return true;
        }
    }

    private sealed class ValueMember<T>(string name, INrbfValueShape<T> shape, Func<TOwner, T> get, Action<TOwner, T> set)
        : NrbfMember<TOwner>(name, ClassType(shape.Class))
    {
        public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteValueRecord(shape, get(owner));

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            // The type name is compared before the shape reads anything, so a record of another
            // class is not read just because its member names happen to match.
            if (raw is not ClassRecord record || !NrbfValues.IsType(record, shape.Class.TypeName))
            {
                problem = Unexpected(shape.Class.TypeName, raw);
                return false;
            }
            // The shape supplies the problem text here, and the base Read puts it into the
            // warning.
            if (!shape.TryRead(record, out T value, out problem))
                return false;
            set(owner, value);
            return true;
        }
    }

    private sealed class PrimitiveArrayMember<T>(string name, Func<TOwner, T[]?> get, Action<TOwner, T[]?> set)
        : NrbfMember<TOwner>(name, NrbfMemberType.ArrayOf(NrbfPrimitives.TypeOf<T>()))
        where T : unmanaged
    {
        public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReference(get(owner), PrimitiveArrayRecordWriter<T>.Instance);

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            switch (raw)
            {
                // A stored null replaces the owner's default with null, whereas an absent member
                // keeps that default.
                case null:
                    set(owner, null);
                    problem = null;
                    return true;
                // This guarded case must stay above the unguarded one, which would otherwise take
                // oversized arrays as well. The length comes from the record, so the check runs
                // before GetArray allocates the elements. Exactly MaxArrayLength elements still
                // pass. Returning true with no problem keeps the base Read from adding a "default
                // kept" warning to the refusal.
                case SZArrayRecord<T> array when array.Length > context.MaxArrayLength:
                    context.Refuse($"member '{Name}' holds {array.Length} elements, more than the limit of {context.MaxArrayLength}");
                    problem = null;
                    return true;
                case SZArrayRecord<T> array:
                    set(owner, array.GetArray()!);
                    problem = null;
                    return true;
                default:
                    problem = Unexpected($"{typeof(T).Name}[]", raw);
                    return false;
            }
        }
    }

    private sealed class StringArrayMember(string name, Func<TOwner, string?[]?> get, Action<TOwner, string?[]?> set)
        : NrbfMember<TOwner>(name, NrbfMemberType.StringArray)
    {
        public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReference(get(owner), StringArrayRecordWriter.Instance);

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            switch (raw)
            {
                case null:
                    set(owner, null);
                    problem = null;
                    return true;
                // Same order as for primitive arrays: the limit is checked before GetArray builds
                // the strings.
                case SZArrayRecord<string> array when array.Length > context.MaxArrayLength:
                    context.Refuse($"member '{Name}' holds {array.Length} elements, more than the limit of {context.MaxArrayLength}");
                    problem = null;
                    return true;
                // Null elements are allowed through, so the owner's setter must cope with gaps in
                // the array.
                case SZArrayRecord<string> array:
                    set(owner, array.GetArray(allowNulls: true));
                    problem = null;
                    return true;
                default:
                    problem = Unexpected("String[]", raw);
                    return false;
            }
        }
    }

    private sealed class ValueArrayMember<T>(string name, INrbfValueShape<T> shape, Func<TOwner, T[]?> get, Action<TOwner, T[]?> set)
        : NrbfMember<TOwner>(name, NrbfMemberType.Class(shape.Class.TypeName + "[]", shape.Class.LibraryName ?? ""))
    {
        /// <summary>
        /// Made per member because it carries the shape, unlike the shared Instance writers of the
        /// other array members.
        /// </summary>
        private readonly ValueArrayRecordWriter<T> _recordWriter = new(shape);

        public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReference(get(owner), _recordWriter);

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            switch (raw)
            {
                case null:
                    set(owner, null);
                    problem = null;
                    return true;
                // Elements of a class type arrive as records, so the array is matched as one of
                // SerializationRecord and the element type is checked one by one below.
                case SZArrayRecord<SerializationRecord> array when array.Length > context.MaxArrayLength:
                    context.Refuse($"member '{Name}' holds {array.Length} elements, more than the limit of {context.MaxArrayLength}");
                    problem = null;
                    return true;
                case SZArrayRecord<SerializationRecord> array:
                    var elements = array.GetArray(allowNulls: true);
                    var values = new T[elements.Length];
                    // One bad element does not cost the whole array: it gets a warning and
                    // default(T), and the others keep their index. Three elements with a null in
                    // the middle give the first value, a default and the third value.
                    for (int i = 0; i < elements.Length; i++)
                    {
                        if (elements[i] is ClassRecord record && NrbfValues.IsType(record, shape.Class.TypeName)
                            && shape.TryRead(record, out values[i], out string? elementProblem))
                            continue;
                        context.Warn($"member '{Name}' element {i}: expected {shape.Class.TypeName}; default kept");
                        // Needed because TryRead writes straight into this slot through its out
                        // parameter and may leave something there even when it fails.
                        values[i] = default!;
                    }
                    set(owner, values);
                    problem = null;
                    return true;
                default:
                    problem = Unexpected(shape.Class.TypeName + "[]", raw);
                    return false;
            }
        }
    }

    /// <summary>
    /// Reads back the record NrbfList writes: the elements sit in a separate "_items" array, and
    /// "_size" says how many of them count.
    /// </summary>
    private sealed class ListMember<T>(string name, Func<TOwner, List<T>?> get, Action<TOwner, List<T>?> set)
        : NrbfMember<TOwner>(name, NrbfList<T>.Instance.MemberType)
        where T : unmanaged
    {
        public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReference(get(owner), NrbfList<T>.Instance);

        protected override bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem)
        {
            if (raw is null)
            {
                set(owner, null);
                problem = null;
                return true;
            }
            if (raw is not ClassRecord record || !NrbfList<T>.IsListRecord(record))
            {
                problem = Unexpected($"List<{typeof(T).Name}>", raw);
                return false;
            }
            // A missing or null "_items", items of another type or an unreadable "_size" count as
            // a mismatch, so the default is kept and the record is not refused.
            if (!record.HasMember("_items") || record.GetRawValue("_items") is not SZArrayRecord<T> items
                || !NrbfValues.TryPrimitiveMember(record, "_size", out int size))
            {
                problem = $"list without an item array of {typeof(T).Name} and a size";
                return false;
            }
            // The limit applies to the item array and not just to the size, because GetArray
            // builds the whole array, spare slots included. A size outside 0 to items.Length would
            // make the AsSpan call below throw: size 9 over 8 items is refused here.
            if (items.Length > context.MaxArrayLength || size < 0 || size > items.Length)
            {
                context.Refuse($"member '{Name}' is a list of size {size} over {items.Length} items, out of bounds");
                problem = null;
                return true;
            }
            // A list's backing array can be longer than its count, so only the first size items
            // are taken: size 3 over 4 items gives a list of 3.
            var list = new List<T>(size);
            list.AddRange(((T[])items.GetArray()).AsSpan(0, size));
            set(owner, list);
            problem = null;
            return true;
        }
    }

    /// <summary>
    /// A shape without a library belongs to the framework and is declared as a system class;
    /// otherwise the library name goes into the member type too.
    /// </summary>
    private static NrbfMemberType ClassType(NrbfClassShape shape) =>
        shape.LibraryName is null ? NrbfMemberType.SystemClass(shape.TypeName) : NrbfMemberType.Class(shape.TypeName, shape.LibraryName);
}
