using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// The world's state as one JSON object: clocks, the active scene, every object with its
/// components' fields of simple type and their public properties of simple type that have no
/// field of their own, the persisted keys and the log. It is streamed to the file a few
/// kilobytes at a time, so no buffer as large as the dump is ever made, and what it reads the
/// world through (the list of objects, the copy of the log, each class's members) is kept for
/// the next dump, emptied of the world's objects, so that a dump leaves nothing behind.
/// Written from the main thread.
/// </summary>
public static class StateDump
{
    // What the writer holds before it goes to the stream: well under the size of a large object.
    private const int FlushAt = 16 * 1024;

    private static readonly List<GameObject> objects = new();
    private static LogEntry[] logLines = [];
    private static readonly Dictionary<Type, Member[]> membersOf = new();
    private static readonly HashSet<string> seen = new();

    /// <summary>A field or a computed property of simple type, under the name the dump gives it.</summary>
    private readonly record struct Member(string name, FieldInfo? field, PropertyInfo? property)
    {
        public object? ValueOf(Component c) => field is not null ? field.GetValue(c) : property!.GetValue(c);
    }

    public static void Write(World world, string path)
    {
        using var stream = File.Create(path);
        Write(world, stream);
    }

    public static void Write(World world, Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        try { Write(world, w); }
        finally
        {
            objects.Clear();
            Array.Clear(logLines);
        }
    }

    private static void Write(World world, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("frame", world.clock.frameCount);
        w.WriteNumber("time", world.clock.time);
        w.WriteNumber("realtime", world.clock.realtimeSinceStartup);
        w.WriteNumber("timeScale", world.clock.timeScale);
        w.WriteNumber("scene", world.activeScene.buildIndex);
        w.WriteStartArray("objects");
        world.CollectObjects(objects);
        foreach (var go in objects)
        {
            WriteObject(w, go);
            if (w.BytesPending >= FlushAt) w.Flush();
        }
        w.WriteEndArray();
        w.WriteStartObject("prefs");
        foreach (var (key, value) in world.prefs.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(key, value);
        w.WriteEndObject();
        w.WriteStartArray("log");
        int lines = world.log.CopyEntries(ref logLines);
        for (int i = 0; i < lines; i++)
        {
            w.WriteStartObject();
            w.WriteString("level", logLines[i].level.ToString());
            w.WriteString("text", logLines[i].text);
            w.WriteEndObject();
            if (w.BytesPending >= FlushAt) w.Flush();
        }
        w.WriteEndArray();
        w.WriteNumber("logDropped", world.log.dropped);
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        w.WriteStartObject();
        w.WriteString("path", go.Path);
        w.WriteBoolean("active", go.activeSelf);
        w.WriteBoolean("activeInHierarchy", go.activeInHierarchy);
        WriteVector(w, "position", go.transform.position);
        WriteVector(w, "scale", go.transform.localScale);
        if (go.transform is RectTransform rt)
        {
            var r = rt.CanvasRect;
            w.WriteStartArray("rect");
            foreach (var f in new[] { r.x, r.y, r.width, r.height }) w.WriteNumberValue(f);
            w.WriteEndArray();
        }
        w.WriteStartObject("components");
        seen.Clear();
        foreach (var c in go.Components)
        {
            if (!c.IsAlive()) continue;
            var type = c.GetType();
            // A second component of one class goes under a numbered name so that no key repeats.
            if (seen.Add(type.Name)) w.WriteStartObject(type.Name);
            else
            {
                string name;
                for (int n = 2; !seen.Add(name = $"{type.Name}#{n}"); n++) { }
                w.WriteStartObject(name);
            }
            w.WriteBoolean("enabled", c.enabled);
            foreach (var member in MembersOf(type)) WriteValue(w, member.name, member.ValueOf(c));
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>The members a class's components are dumped with, found once per class: its fields, then its computed properties, each name once.</summary>
    private static Member[] MembersOf(Type type)
    {
        if (membersOf.TryGetValue(type, out var known)) return known;
        var written = new HashSet<string>();
        var members = new List<Member>();
        foreach (var field in FieldsOf(type))
            if (IsSimple(field.FieldType) && written.Add(FieldName(field))) members.Add(new Member(FieldName(field), field, null));
        foreach (var property in ComputedPropertiesOf(type))
            if (IsSimple(property.PropertyType) && written.Add(property.Name)) members.Add(new Member(property.Name, null, property));
        return membersOf[type] = members.ToArray();
    }

    /// <summary>Fields declared by the component's class and its bases below Component.</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        return chain.SelectMany(t => t.GetFields(flags));
    }

    /// <summary>
    /// Public readable properties declared by the component's class and its bases below Component
    /// that keep no field of their own, such as a slider's value or an audio source's isPlaying:
    /// what they say is seen nowhere else in the dump.
    /// </summary>
    private static IEnumerable<PropertyInfo> ComputedPropertiesOf(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var p in t.GetProperties(flags))
                if (p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0
                    && t.GetField($"<{p.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic) is null)
                    yield return p;
    }

    private static string FieldName(FieldInfo field)
    {
        string n = field.Name;
        // A property's compiler-made field is "<name>k__BackingField".
        return n.StartsWith('<') && n.EndsWith(">k__BackingField") ? n[1..n.IndexOf('>')] : n;
    }

    private static void WriteValue(Utf8JsonWriter w, string name, object? value)
    {
        w.WritePropertyName(name);
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case float f: WriteNumber(w, f); break;
            case double d: WriteNumber(w, d); break;
            case Color c: WriteArray(w, c.r, c.g, c.b, c.a); break;
            case Vector2 v: WriteArray(w, v.X, v.Y); break;
            case Vector3 v: WriteArray(w, v.X, v.Y, v.Z); break;
            case Quaternion q: WriteArray(w, q.X, q.Y, q.Z, q.W); break;
            case Sprite sprite: w.WriteStringValue(sprite.name); break;
            case Text text: w.WriteStringValue(text.text); break;
            default: w.WriteNumberValue(Convert.ToDecimal(value)); break;
        }
    }

    private static bool IsSimple(Type t) =>
        t.IsPrimitive && t != typeof(IntPtr) && t != typeof(UIntPtr) || t.IsEnum || t == typeof(string) || t == typeof(decimal)
        || t == typeof(Color) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Quaternion)
        || t == typeof(Sprite) || t == typeof(Text);

    private static void WriteNumber(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteNumber(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteArray(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var f in values) WriteNumber(w, f);
        w.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WritePropertyName(name);
        WriteArray(w, v.X, v.Y, v.Z);
    }
}
