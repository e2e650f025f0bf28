using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// The world's state as one JSON object: clocks, the active scene, every object with its
/// components' fields of simple type and their public properties of simple type that have no
/// field of their own, the persisted keys and the log.
/// </summary>
public static class StateDump
{
    public static void Write(World world, string path)
    {
        using var stream = File.Create(path);
        Write(world, stream);
    }

    public static void Write(World world, Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frame", world.clock.frameCount);
        w.WriteNumber("time", world.clock.time);
        w.WriteNumber("realtime", world.clock.realtimeSinceStartup);
        w.WriteNumber("timeScale", world.clock.timeScale);
        w.WriteNumber("scene", world.activeScene.buildIndex);
        w.WriteStartArray("objects");
        foreach (var go in world.AllObjects()) WriteObject(w, go);
        w.WriteEndArray();
        w.WriteStartObject("prefs");
        foreach (var (key, value) in world.prefs.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(key, value);
        w.WriteEndObject();
        w.WriteStartArray("log");
        foreach (var entry in world.log.Entries)
        {
            w.WriteStartObject();
            w.WriteString("level", entry.level.ToString());
            w.WriteString("text", entry.text);
            w.WriteEndObject();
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
        var seen = new HashSet<string>();
        foreach (var c in go.Components)
        {
            if (!c.IsAlive()) continue;
            string name = c.GetType().Name;
            // A second component of one class goes under a numbered name so that no key repeats.
            for (int n = 2; !seen.Add(name); n++) name = $"{c.GetType().Name}#{n}";
            w.WriteStartObject(name);
            w.WriteBoolean("enabled", c.enabled);
            var written = new HashSet<string>();
            foreach (var field in FieldsOf(c.GetType()))
                if (IsSimple(field.FieldType) && written.Add(FieldName(field))) WriteValue(w, FieldName(field), field.GetValue(c));
            foreach (var property in ComputedPropertiesOf(c.GetType()))
                if (IsSimple(property.PropertyType) && written.Add(property.Name)) WriteValue(w, property.Name, property.GetValue(c));
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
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
