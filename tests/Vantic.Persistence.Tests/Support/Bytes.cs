/*
 * Turns hand-listed field values into a byte array and moves records to and from bytes with the
 * checks tests would otherwise repeat. Of joins its arguments in order and adds no length or
 * padding, so callers list these themselves: Of(2, "ab") gives six bytes, 02 00 00 00 61 62. A
 * value of a type without its own case is cast to byte[] and throws if it is not one.
 */
using System.Text;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Persistence.Tests.Support;

/// <summary>Spells out a layout by hand, independently of the codecs under test.</summary>
public static class Bytes
{
    /// <summary>Numbers and Guids take their little-endian width, a string its bare UTF-8, an array itself.</summary>
    public static byte[] Of(params object[] fields) =>
        [
            .. fields.SelectMany(field =>
                field switch
                {
                    int value => BitConverter.GetBytes(value),
                    long value => BitConverter.GetBytes(value),
                    float value => BitConverter.GetBytes(value),
                    Guid value => value.ToByteArray(),
                    VanticDefinition definition => definition.Id.ToByteArray(),
                    string text => Encoding.UTF8.GetBytes(text),
                    _ => (byte[])field,
                }
            ),
        ];

    public static byte[] Zeros(int count) => new byte[count];

    /// <summary>
    /// The buffer has exactly the length the record calculates for itself, so a calculation that
    /// disagrees with the writer fails here, either by status or by count.
    /// </summary>
    public static byte[] Written<T>(T record)
        where T : struct, IPersistentData<T>
    {
        var bytes = new byte[record.CalculateWriteLengthInBytes()];
        Assert.Equal(InvalidDataError.Success, record.WritePersistentData(bytes, out var written, out _));
        Assert.Equal(bytes.Length, written);
        return bytes;
    }

    /// <summary>
    /// Demands success and that the whole array was consumed, so a reader that stops early fails
    /// even when the record looks right.
    /// </summary>
    public static T Read<T>(int version, byte[] bytes, IVanticContext context)
        where T : struct, IPersistentData<T>
    {
        Assert.Equal(
            InvalidDataError.Success,
            PersistentData.ReadPersistentData(version, bytes, context, out var read, out T record)
        );
        Assert.Equal(bytes.Length, read);
        return record;
    }
}
