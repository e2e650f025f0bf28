/*
 * Paints the app icon at sides 64 and 256, writes each through `IconImage.Write` as `.png` and
 * `.ico`, and checks the raw bytes. The PNG is read first because its bytes are then what the icon
 * file must carry. Everything goes into one temporary folder, deleted even when an assertion
 * fails.
 */
using System.Buffers.Binary;
using GunSaber.Content;
using GunSaber.Desktop.Platform;

namespace GunSaber.Tests.Desktop;

public sealed class IconFileTests
{
    [Fact]
    public void The_icon_is_written_as_a_png_and_as_a_windows_icon_holding_that_png()
    {
        var folder = Directory.CreateTempSubdirectory("gunsaber-icon-").FullName;
        try
        {
            foreach (int side in new[] { 64, 256 })
            {
                var icon = AppIcon.Paint(side);
                string png = Path.Combine(folder, $"icon{side}.png"), ico = Path.Combine(folder, $"icon{side}.ico");
                IconImage.Write(icon, png);
                IconImage.Write(icon, ico);
                var pngBytes = File.ReadAllBytes(png);
                Assert.Equal(0x89504E470D0A1A0AUL, BinaryPrimitives.ReadUInt64BigEndian(pngBytes));
                // A PNG opens with 8 signature bytes, then the first chunk's length and type at 4
                // bytes each, so the width sits at byte 16.
                Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(pngBytes.AsSpan(16)));

                var icoBytes = File.ReadAllBytes(ico);
                var head = icoBytes.AsSpan();
                Assert.Equal((0, 1, 1), (BinaryPrimitives.ReadUInt16LittleEndian(head), BinaryPrimitives.ReadUInt16LittleEndian(head[2..]), BinaryPrimitives.ReadUInt16LittleEndian(head[4..])));
                // A side of 256 is stored as 0.
                Assert.Equal(side % 256, head[6]);
                Assert.Equal(side % 256, head[7]);
                Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(head[12..]));
                // A 6-byte header and one 16-byte entry put the picture at byte 22.
                int length = BinaryPrimitives.ReadInt32LittleEndian(head[14..]), offset = BinaryPrimitives.ReadInt32LittleEndian(head[18..]);
                Assert.Equal((pngBytes.Length, 22), (length, offset));
                Assert.Equal(pngBytes, icoBytes[offset..]);
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
