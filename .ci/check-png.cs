// Fails unless the PNG named on the command line exists and shows more than one flat colour.
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine($"No screenshot at '{(args.Length > 0 ? args[0] : "")}'.");
    return 1;
}
var bytes = File.ReadAllBytes(args[0]);
int width = 0, height = 0, colorType = 0, bitDepth = 0;
// IDAT chunks hold consecutive slices of one zlib stream, so they are joined before inflating.
using var compressed = new MemoryStream();
// The walk starts after the 8-byte PNG signature.
for (var at = 8; at + 8 <= bytes.Length;)
{
    var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
    var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
    var data = bytes.AsSpan(at + 8, length);
    if (type == "IHDR")
    {
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        bitDepth = data[8];
        colorType = data[9];
    }
    else if (type == "IDAT") compressed.Write(data);
    // Length, type and CRC take 4 bytes each, so an IHDR with 13 data bytes advances by 25.
    at += 12 + length;
}
// Samples per pixel, which at 8 bits is also bytes; palette images (type 3) fall to 0 and are
// refused below.
var channels = colorType switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 };
if (width == 0 || height == 0 || bitDepth != 8 || channels == 0)
{
    Console.Error.WriteLine($"'{args[0]}' is not an 8-bit PNG this check can read.");
    return 1;
}
compressed.Position = 0;
using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
using var raw = new MemoryStream();
inflater.CopyTo(raw);
var pixels = raw.ToArray();
var stride = width * channels;
var previous = new byte[stride];
var current = new byte[stride];
var colours = new HashSet<int>();
for (var y = 0; y < height; y++)
{
    // Each row is stored behind one filter byte, hence stride + 1.
    var row = pixels.AsSpan(y * (stride + 1), stride + 1);
    var filter = row[0];
    for (var x = 0; x < stride; x++)
    {
        // Left, above and upper-left bytes, already decoded; neighbours outside the image count as
        // 0.
        int a = x >= channels ? current[x - channels] : 0, b = previous[x], c = x >= channels ? previous[x - channels] : 0;
        var predictor = filter switch
        {
            1 => a,
            2 => b,
            3 => (a + b) / 2,
            4 => Paeth(a, b, c),
            _ => 0,
        };
        // The cast wraps modulo 256, as PNG filters require: 200 + 100 gives 44.
        current[x] = (byte)(row[x + 1] + predictor);
    }
    // Samples every seventh pixel; grey images reuse their last channel through Math.Min.
    for (var x = 0; x < width; x += 7) colours.Add(current[x * channels] << 16 | current[x * channels + Math.Min(1, channels - 1)] << 8 | current[x * channels + Math.Min(2, channels - 1)]);
    (previous, current) = (current, previous);
}
Console.WriteLine($"{args[0]}: {width}x{height}, {colours.Count} sampled colours");
return colours.Count > 1 ? 0 : 1;

static int Paeth(int a, int b, int c)
{
    // With a = 10, b = 20, c = 15, p is 15 and c wins; ties prefer a, then b.
    var p = a + b - c;
    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
