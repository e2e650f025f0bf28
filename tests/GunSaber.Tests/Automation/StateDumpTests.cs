/*
 * Checks the JSON that StateDump.Write makes of a world: its clocks, prefs and log, and its
 * objects with their components. A test sets up a world of its own, Dump writes it to memory and
 * parses it back, and Find picks one object by its path in the hierarchy. The last test writes to
 * a counting stream instead, to see how large the single writes are, and then checks that a dump
 * keeps no destroyed object alive.
 */
using System.Numerics;
using System.Text.Json;
using GunSaber.Desktop.Automation;
using GunSaber.Runtime;
using static GunSaber.Tests.Automation.SceneKit;

namespace GunSaber.Tests.Automation;

public sealed class StateDumpTests : IDisposable
{
    /// <summary>
    /// One member for each case the dump has to tell apart. The private field and the property are
    /// given under their own names, the enum by its member's name and the Text reference by the
    /// text it shows, while notSimple must be left out.
    /// </summary>
    private sealed class Magazine : Component
    {
#pragma warning disable CS0414 // read only through the dump
        private int bulletsRemain = 7;
#pragma warning restore CS0414
        public float gunFireTime { get; set; } = 0.25f;
        public TouchPhase phase = TouchPhase.Moved;
        public Text? bulletTxt;
        public GameObject? notSimple = null;
    }

    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    private JsonElement Dump()
    {
        using var stream = new MemoryStream();
        StateDump.Write(t.World, stream);
        // Clone copies the element out of its JsonDocument, so it can be returned and used without
        // keeping track of the document.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    /// <summary>
    /// Single throws if no object or more than one has the path, so a test has to give the objects
    /// it looks up paths of their own.
    /// </summary>
    private static JsonElement Find(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    [Fact]
    public void Holds_the_clocks_the_scene_the_prefs_and_the_log()
    {
        t.Frames(3);
        // The time scale is changed only after the three frames, so scaled time and real time both
        // still read 3/60. Slowing the clock first would make the two differ.
        t.World.clock.timeScale = 0.5f;
        t.World.prefs.SetInt("isMusic", 0);
        t.World.log.Warning("Show Bottom banner here");
        var dump = Dump();
        Assert.Equal(3, dump.GetProperty("frame").GetInt32());
        Assert.Equal(3 / 60.0, dump.GetProperty("time").GetDouble(), 6);
        Assert.Equal(3 / 60.0, dump.GetProperty("realtime").GetDouble(), 6);
        Assert.Equal(0.5, dump.GetProperty("timeScale").GetDouble());
        // The test loads no scene, and the dump then gives -1.
        Assert.Equal(-1, dump.GetProperty("scene").GetInt32());
        Assert.Equal(0, dump.GetProperty("prefs").GetProperty("isMusic").GetInt32());
        // Single also requires that the world logs nothing of its own in these frames.
        var line = Assert.Single(dump.GetProperty("log").EnumerateArray());
        Assert.Equal("Warning", line.GetProperty("level").GetString());
        Assert.Equal("Show Bottom banner here", line.GetProperty("text").GetString());
        Assert.Equal(0, dump.GetProperty("logDropped").GetInt64());
    }

    [Fact]
    public void Says_how_many_log_lines_the_bounded_log_no_longer_holds()
    {
        // With 25 lines more than the log holds, "shot 0" to "shot 24" fall out, the first line
        // left is "shot 25", and logDropped is 25.
        int extra = 25;
        for (int i = 0; i < Logger.DefaultCapacity + extra; i++) t.World.log.Info($"shot {i}");
        var dump = Dump();
        var lines = dump.GetProperty("log").EnumerateArray().ToList();
        Assert.Equal(Logger.DefaultCapacity, lines.Count);
        Assert.Equal($"shot {extra}", lines[0].GetProperty("text").GetString());
        Assert.Equal(extra, dump.GetProperty("logDropped").GetInt64());
    }

    [Fact]
    public void Lists_every_object_active_or_not_with_its_place_and_rectangle()
    {
        var canvas = Canvas();
        // The canvas centre is at (540, 960), so the popup, 100 above it, is at (540, 1060).
        // Scaled by two, its 300 by 200 become 600 by 400, and the rectangle starts half of that
        // back from the centre: 540 - 300 = 240 and 1060 - 200 = 860. The dump gives that corner
        // first, then width and height.
        var popup = Rect("reloadPopUp", canvas.transform, new Vector2(0, 100), new Vector2(300, 200));
        popup.transform.localScale = new Vector3(2, 2, 1);
        popup.SetActive(false);
        // Made without a RectTransform, so its entry must lack the rect key altogether and not
        // hold an empty one.
        new GameObject("GlobalValues");
        var dump = Dump();
        var o = Find(dump, "Canvas/reloadPopUp");
        Assert.False(o.GetProperty("active").GetBoolean());
        Assert.False(o.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal([540f, 1060f, 0f], o.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal([2f, 2f, 1f], o.GetProperty("scale").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal([240f, 860f, 600f, 400f], o.GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()));
        Assert.True(Find(dump, "Canvas").GetProperty("activeInHierarchy").GetBoolean());
        Assert.False(Find(dump, "GlobalValues").TryGetProperty("rect", out _));
    }

    [Fact]
    public void Gives_components_fields_of_simple_type_by_their_names()
    {
        var holder = Rect("gun", Canvas().transform, Vector2.Zero, new Vector2(10, 10));
        var label = Rect("bulletTxt", holder.transform, Vector2.Zero, new Vector2(10, 10)).AddComponent<Text>();
        label.text = "7/30";
        var magazine = holder.AddComponent<Magazine>();
        magazine.bulletTxt = label;
        // A component that is switched off must still be listed with its values, and enabled says
        // so.
        magazine.enabled = false;
        var image = holder.AddComponent<Image>();
        image.color = new Color(1, 0.5f, 0.25f, 0.75f);
        image.sprite = new Sprite("muzzleFlash", 1, 1, new byte[4]);

        var components = Find(Dump(), "Canvas/gun").GetProperty("components");
        // Components are keyed by the plain type name, even for this nested class.
        var m = components.GetProperty("Magazine");
        Assert.False(m.GetProperty("enabled").GetBoolean());
        Assert.Equal(7, m.GetProperty("bulletsRemain").GetInt32());
        Assert.Equal(0.25f, m.GetProperty("gunFireTime").GetSingle());
        Assert.Equal("Moved", m.GetProperty("phase").GetString());
        // The two references are flattened to strings: the label to its text and, further down,
        // the sprite to its name.
        Assert.Equal("7/30", m.GetProperty("bulletTxt").GetString());
        Assert.False(m.TryGetProperty("notSimple", out _));
        var i = components.GetProperty("Image");
        Assert.True(i.GetProperty("enabled").GetBoolean());
        Assert.Equal([1f, 0.5f, 0.25f, 0.75f], i.GetProperty("color").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal("muzzleFlash", i.GetProperty("sprite").GetString());
        Assert.True(i.GetProperty("raycastTarget").GetBoolean());
        Assert.Equal(0f, i.GetProperty("cornerRadius").GetSingle());
    }

    [Fact]
    public void Gives_computed_properties_of_simple_type_as_they_read_now()
    {
        var canvas = Canvas();
        var bar = Rect("energySlider", canvas.transform, Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        // With a value of 3 out of 4 the value and the normalised value differ, 3 against 0.75, so
        // a mix-up of the two would show.
        bar.maxValue = 4f;
        bar.value = 3f;
        var hum = new GameObject("idleAudio").AddComponent<AudioSource>();
        // The clip is 44100 samples at 44100 a second, one second of silence, and loops, so the
        // source is still playing when the dump is taken.
        hum.clip = new AudioClip("hum", new float[44100], 44100);
        hum.loop = true;
        var silent = new GameObject("stopAudio").AddComponent<AudioSource>();
        hum.Play();
        t.Frames();

        var dump = Dump();
        var slider = Find(dump, "Canvas/energySlider").GetProperty("components").GetProperty("Slider");
        Assert.Equal(3f, slider.GetProperty("value").GetSingle());
        Assert.Equal(0.75f, slider.GetProperty("normalizedValue").GetSingle());
        Assert.Equal(4f, slider.GetProperty("maxValue").GetSingle());
        // The field behind the value is listed once, under its own name.
        Assert.Equal(3f, slider.GetProperty("current").GetSingle());
        Assert.True(Find(dump, "idleAudio").GetProperty("components").GetProperty("AudioSource").GetProperty("isPlaying").GetBoolean());
        Assert.False(Find(dump, "stopAudio").GetProperty("components").GetProperty("AudioSource").GetProperty("isPlaying").GetBoolean());
        // An auto-property is given once, from its field.
        Assert.Single(Find(dump, "idleAudio").GetProperty("components").GetProperty("AudioSource").EnumerateObject(), p => p.Name == "loop");

        // Stopping the source and dumping again shows that the property is read at each dump and
        // not remembered from the one before.
        hum.Stop();
        Assert.False(Find(Dump(), "idleAudio").GetProperty("components").GetProperty("AudioSource").GetProperty("isPlaying").GetBoolean());
    }

    /// <summary>A stream that keeps only the length of what reached it and the largest single write.</summary>
    private sealed class WriteSizes : Stream
    {
        public long total, largest;
        /// <summary>
        /// Passing the array form on to the span form means a write is counted once whichever of
        /// the two the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        /// <summary>
        /// The right-hand side is worked out in full before either field is set. Writes of 10 and
        /// then 4 bytes leave a total of 14 and a largest of 10.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => (total, largest) = (total + buffer.Length, Math.Max(largest, buffer.Length));
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => total;
        public override long Position { get => total; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_large_dump_reaches_the_file_a_few_kilobytes_at_a_time_and_holds_on_to_no_object_after()
    {
        var canvas = Canvas();
        for (int i = 0; i < 2000; i++) Rect($"cell{i}", canvas.transform, Vector2.Zero, Vector2.One).AddComponent<Image>();
        for (int i = 0; i < 2000; i++) t.World.log.Info($"line {i}");
        // Created before the dump, so that the dump visits it and has the chance to hold on to it.
        var gone = Gone();
        t.Frames();

        var sizes = new WriteSizes();
        StateDump.Write(t.World, sizes);
        // The size has to be checked first: a small dump would pass the limit on single writes
        // without showing that the output is written in pieces.
        Assert.True(sizes.total > 1_000_000, $"the dump is {sizes.total} bytes");
        // Well under what the runtime counts as a large object.
        Assert.InRange(sizes.largest, 1, 40_000);

        // The object is destroyed and the world runs on before the collection, because a reference
        // held by the world would keep the object alive just as one left by the dump would.
        Destroy(gone);
        t.Frames();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.IsAlive, "a destroyed object is still held after a dump");
    }

    // Made in a method of its own, so that no local of the test holds the object.
    private WeakReference Gone()
    {
        var go = new GameObject("gone");
        // The component gives the dump fields to read on this object, so a reference kept while
        // reading components would be noticed too.
        go.AddComponent<Magazine>();
        // A WeakReference does not keep its target alive, so IsAlive can turn false once nothing
        // else holds the object.
        return new WeakReference(go);
    }

    // Also out of the test's own frame, where a debug build would keep the object alive to its end.
    private void Destroy(WeakReference gone) => t.World.Destroy((GameObject)gone.Target!);
}
