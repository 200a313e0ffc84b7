using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vantirel.Engine;

/// <summary>
/// Writes records of plain members (numbers, flags, texts, lists and arrays of them, nested records)
/// straight to a JSON writer, in the serializer's own member order and names, and with its output
/// byte for byte. The serializer allocates working frames on every call; a save written every frame
/// cannot afford that. Types with anything else (enums, dictionaries, converters, conditions) are
/// not handled here: <see cref="RecordWriter{T}.Write"/> is null for them.
/// </summary>
internal static class JsonRecordWriter
{
    static readonly HashSet<Type> Checking = new();

    /// <summary>Whether every value of the type can be written here.</summary>
    public static bool Handles(Type t)
    {
        if (t == typeof(int) || t == typeof(long) || t == typeof(bool) || t == typeof(float) || t == typeof(double) || t == typeof(string)) return true;
        if (t.IsArray) return t.GetArrayRank() == 1 && Handles(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Handles(t.GetGenericArguments()[0]);
        if (!t.IsClass || t.IsAbstract || typeof(System.Collections.IEnumerable).IsAssignableFrom(t)) return false;
        lock (Checking)
        {
            if (!Checking.Add(t)) return true; // a record that holds itself: the rest of it decides
            try
            {
                var info = Json.Options.GetTypeInfo(t);
                if (info.Kind != JsonTypeInfoKind.Object || info.PolymorphismOptions != null || info.OnSerializing != null || info.OnSerialized != null || info.NumberHandling != null) return false;
                foreach (var p in info.Properties)
                {
                    if (p.Get == null) continue;
                    if (p.ShouldSerialize != null || p.IsExtensionData || p.NumberHandling != null) return false;
                    if (p.AttributeProvider is not (FieldInfo or PropertyInfo)) return false;
                    // a member with a converter of its own type is written by that converter
                    if (p.CustomConverter != null)
                    {
                        if (!p.CustomConverter.GetType().IsAssignableTo(typeof(JsonConverter<>).MakeGenericType(p.PropertyType))) return false;
                        continue;
                    }
                    if (!Handles(p.PropertyType)) return false;
                }
                return true;
            }
            finally { Checking.Remove(t); }
        }
    }

    internal static void WriteInt(Utf8JsonWriter w, int v) => w.WriteNumberValue(v);
    internal static void WriteLong(Utf8JsonWriter w, long v) => w.WriteNumberValue(v);
    internal static void WriteBool(Utf8JsonWriter w, bool v) => w.WriteBooleanValue(v);

    // not-a-number and the infinities are written as the serializer's named literals
    internal static void WriteFloat(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(float.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
    }

    internal static void WriteDouble(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(double.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
    }

    internal static void WriteString(Utf8JsonWriter w, string? v)
    {
        if (v == null) w.WriteNullValue();
        else w.WriteStringValue(v);
    }

    internal static void WriteList<E>(Utf8JsonWriter w, List<E>? list)
    {
        if (list == null) { w.WriteNullValue(); return; }
        var write = ValueWriter<E>.Write;
        w.WriteStartArray();
        for (int i = 0; i < list.Count; i++) write(w, list[i]);
        w.WriteEndArray();
    }

    internal static void WriteArray<E>(Utf8JsonWriter w, E[]? array)
    {
        if (array == null) { w.WriteNullValue(); return; }
        var write = ValueWriter<E>.Write;
        w.WriteStartArray();
        for (int i = 0; i < array.Length; i++) write(w, array[i]);
        w.WriteEndArray();
    }

    // as the serializer does: a null goes to the converter only when the converter asks for nulls
    internal static void WriteConverted<P>(Utf8JsonWriter w, P value, JsonConverter<P> converter)
    {
        if (value is null && !converter.HandleNull) w.WriteNullValue();
        else converter.Write(w, value, Json.Options);
    }

    internal static void WriteRecord<R>(Utf8JsonWriter w, R? record) where R : class
    {
        if (record == null) w.WriteNullValue();
        else RecordWriter<R>.Members(w, record);
    }

    static readonly HashSet<Type> Prepared = new();

    /// <summary>Compiles the writer of a record type and of every record inside it; any thread, each type once.</summary>
    internal static void Prepare(Type t)
    {
        if (t.IsArray)
        {
            Prepare(t.GetElementType()!);
            return;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            Prepare(t.GetGenericArguments()[0]);
            return;
        }
        if (!t.IsClass || t == typeof(string) || !Handles(t)) return;
        lock (Prepared)
            if (!Prepared.Add(t)) return;
        typeof(RecordWriter<>).MakeGenericType(t).GetMethod(nameof(RecordWriter<object>.Prepare), BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);
        foreach (var p in Json.Options.GetTypeInfo(t).Properties) Prepare(p.PropertyType);
    }

    internal static Delegate WriterOf(Type t) =>
        WriterMethodOf(t).CreateDelegate(typeof(Action<,>).MakeGenericType(typeof(Utf8JsonWriter), t));

    internal static MethodInfo WriterMethodOf(Type t)
    {
        const BindingFlags Static = BindingFlags.Static | BindingFlags.NonPublic;
        string name = t == typeof(int) ? nameof(WriteInt) : t == typeof(long) ? nameof(WriteLong) : t == typeof(bool) ? nameof(WriteBool)
            : t == typeof(float) ? nameof(WriteFloat) : t == typeof(double) ? nameof(WriteDouble) : t == typeof(string) ? nameof(WriteString) : "";
        return name.Length > 0 ? typeof(JsonRecordWriter).GetMethod(name, Static)!
            : t.IsArray ? typeof(JsonRecordWriter).GetMethod(nameof(WriteArray), Static)!.MakeGenericMethod(t.GetElementType()!)
            : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? typeof(JsonRecordWriter).GetMethod(nameof(WriteList), Static)!.MakeGenericMethod(t.GetGenericArguments()[0])
            : typeof(JsonRecordWriter).GetMethod(nameof(WriteRecord), Static)!.MakeGenericMethod(t);
    }
}

internal static class ValueWriter<E>
{
    public static readonly Action<Utf8JsonWriter, E> Write = (Action<Utf8JsonWriter, E>)JsonRecordWriter.WriterOf(typeof(E));
}

internal static class RecordWriter<T> where T : class
{
    static Action<Utf8JsonWriter, T>? _members;

    /// <summary>Writes the record whole; null when the type is not one this writer handles.</summary>
    public static readonly Action<Utf8JsonWriter, T>? Write = JsonRecordWriter.Handles(typeof(T)) ? Members : null;

    internal static void Members(Utf8JsonWriter w, T record) => (_members ??= Build())(w, record);

    // two threads that both find it missing both compile it, and either one serves
    internal static void Prepare() => _members ??= Build();

    // one compiled writer a record type: its members' names and values in the serializer's order
    static Action<Utf8JsonWriter, T> Build()
    {
        using var _ = LoadWatch.Part("compiling save writers");
        var w = Expression.Parameter(typeof(Utf8JsonWriter));
        var record = Expression.Parameter(typeof(T));
        var named = typeof(Utf8JsonWriter).GetMethod(nameof(Utf8JsonWriter.WritePropertyName), [typeof(JsonEncodedText)])!;
        var steps = new List<Expression> { Expression.Call(w, typeof(Utf8JsonWriter).GetMethod(nameof(Utf8JsonWriter.WriteStartObject), Type.EmptyTypes)!) };
        foreach (var p in Json.Options.GetTypeInfo(typeof(T)).Properties)
        {
            if (p.Get == null) continue;
            steps.Add(Expression.Call(w, named, Expression.Constant(JsonEncodedText.Encode(p.Name, Json.Options.Encoder))));
            var value = Expression.MakeMemberAccess(record, (MemberInfo)p.AttributeProvider!);
            if (p.CustomConverter != null)
            {
                var converted = typeof(JsonRecordWriter).GetMethod(nameof(JsonRecordWriter.WriteConverted), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(p.PropertyType);
                steps.Add(Expression.Call(converted, w, value, Expression.Constant(p.CustomConverter, typeof(JsonConverter<>).MakeGenericType(p.PropertyType))));
            }
            else steps.Add(Expression.Call(JsonRecordWriter.WriterMethodOf(p.PropertyType), w, value));
        }
        steps.Add(Expression.Call(w, typeof(Utf8JsonWriter).GetMethod(nameof(Utf8JsonWriter.WriteEndObject), Type.EmptyTypes)!));
        return Expression.Lambda<Action<Utf8JsonWriter, T>>(Expression.Block(steps), w, record).Compile();
    }
}
