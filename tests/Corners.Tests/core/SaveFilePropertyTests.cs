using CsCheck;
using Corners.Game;

namespace Corners.Tests;

/// <summary>Random records round-trip; random damage to a good file either still reads or fails our way.</summary>
public class SaveFilePropertyTests
{
    // Scene names are plain text; lone surrogates cannot survive UTF-8 in any writer, so none are made.
    private static readonly Gen<string> Name = Gen.Frequency(
        (4, Gen.String[Gen.Char.Where(c => !char.IsSurrogate(c)), 0, 24]),
        (1, Gen.OneOf("", "GameTanks", "🎯 Äpfel 日本")));

    /// <summary>
    /// A record whose list items and string member are drawn from a small pool of string objects, so some are
    /// the very same object (written once, referenced after) and some only equal texts; capacities are arbitrary.
    /// </summary>
    private static readonly Gen<DataToSave> Record =
        from ints in Gen.Int.Array[13]
        from flags in Gen.Bool.Array[2]
        from levels in Gen.Float.Array[2]
        from pool in Name.Select(n => new string(n.AsSpan())).Array[1, 8]
        from picks in Gen.Int[0, 7].Array[0, 40]
        from spare in Gen.Frequency((3, Gen.Const(0)), (1, Gen.Int[0, 600]))
        from noList in Gen.Int[0, 15].Select(n => n == 0)
        from last in Gen.Int[-2, 7]
        select Make(ints, flags, levels, pool, picks, spare, noList, last);

    private static DataToSave Make(int[] ints, bool[] flags, float[] levels, string[] pool, int[] picks, int spare, bool noList, int last)
    {
        var games = new List<string>(picks.Length + spare);
        foreach (int p in picks) games.Add(pool[p % pool.Length]);
        return new DataToSave
        {
            valueCup = ints[0], valuePlayer = ints[1], gameNumber = ints[2], count = ints[3], countGamesPlayed = ints[4],
            listGames = noList ? null! : games,
            pointsParcial1 = ints[5], pointsParcial2 = ints[6], pointsParcial3 = ints[7], pointsParcial4 = ints[8],
            pointsGlobal1 = ints[9], pointsGlobal2 = ints[10], pointsGlobal3 = ints[11], pointsGlobal4 = ints[12],
            UltimoJuegoJugado = last switch { -2 => null, -1 => new string('x', 3), _ => pool[last % pool.Length] },
            isCheckPrivacyPolicy = flags[0], isCheckTermsAndConditions = flags[1],
            music = levels[0], effectsSound = levels[1],
        };
    }

    [Fact]
    public void Random_records_read_back_to_the_same_values_and_capacity()
    {
        Sample(Record, data =>
        {
            DataToSave back = SaveFile.Read(new MemoryStream(Bytes(data)));

            Assert.Equal(SaveFileTestValues.Of(data), SaveFileTestValues.Of(back));
            Assert.Equal(data.listGames?.Capacity ?? 0, back.listGames.Capacity);
            Assert.NotNull(back.UltimoJuegoJugado);
        }, seed: 3, iterations: 400);
    }

    /// <summary>One change to a file's bytes; positions and lengths are taken modulo the file's length.</summary>
    public readonly record struct Damage(int Kind, int Position, int Value, int Length)
    {
        // Values a length or count field is most likely to be trusted with.
        private static readonly int[] Telling = [0, 1, -1, 2, 255, 256, 65536, int.MaxValue, int.MinValue, 2_000_000_000];

        public byte[] ApplyTo(byte[] file)
        {
            if (file.Length == 0) return file;
            int at = (int)((uint)Position % file.Length);
            int length = 1 + (int)((uint)Length % 16);
            var bytes = new List<byte>(file);
            switch (Kind)
            {
                case 0: bytes[at] ^= (byte)(1 << (Value & 7)); break;
                case 1: bytes[at] = (byte)Value; break;
                case 2:
                    byte[] word = BitConverter.GetBytes(Telling[(uint)Value % Telling.Length]);
                    for (int i = 0; i < 4 && at + i < bytes.Count; i++) bytes[at + i] = word[i];
                    break;
                case 3:
                    for (int i = 0; i < length; i++) bytes.Insert(at, (byte)(Value >> (i % 4 * 8)));
                    break;
                case 4: bytes.RemoveRange(at, Math.Min(length, bytes.Count - at)); break;
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.InsertRange(at, file.Skip(at).Take(length)); break;
            }
            return [.. bytes];
        }
    }

    private static readonly Gen<Damage> OneDamage =
        from kind in Gen.Int[0, 6]
        from position in Gen.Int
        from value in Gen.Int
        from length in Gen.Int
        select new Damage(kind, position, value, length);

    [Fact]
    public void Damaged_files_read_or_throw_our_exception_and_nothing_else()
    {
        var damaged =
            from data in Record
            from damage in OneDamage.Array[1, 4]
            select damage.Aggregate(Bytes(data), (file, d) => d.ApplyTo(file));

        int refused = 0;
        Sample(damaged, file =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                DataToSave back = SaveFile.Read(new MemoryStream(file));
                Assert.NotNull(back.listGames);
                Assert.NotNull(back.UltimoJuegoJugado);
            }
            catch (SaveFileException e)
            {
                refused++;
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
            // A save is at most a few kilobytes here; a read never builds more than its slot cap allows.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
        }, seed: 11, iterations: 3000);

        // Damage that the reader cannot notice exists (a changed score), but most must be caught.
        Assert.InRange(refused, 1500, 3000);
    }

    private static byte[] Bytes(DataToSave data)
    {
        var stream = new MemoryStream();
        SaveFile.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Runs the property on a fixed sequence of CsCheck seeds so every run checks the same cases. On a failure
    /// CsCheck carries on from the failing seed to shrink it and reports the seed and the smallest case found.
    /// </summary>
    private static void Sample<T>(Gen<T> gen, Action<T> property, int seed, int iterations)
    {
        var seeds = new Random(seed);
        for (int i = 0; i < iterations; i++)
        {
            string caseSeed = new PCG((uint)seeds.Next(), (ulong)seeds.NextInt64()).ToString();
            try
            {
                gen.Sample(property, seed: caseSeed, iter: 1, threads: 1);
            }
            catch (CsCheckException)
            {
                gen.Sample(property, seed: caseSeed, iter: 2000, threads: 1);
                throw;
            }
        }
    }
}
