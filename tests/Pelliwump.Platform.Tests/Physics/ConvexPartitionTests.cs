using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Pelliwump.Platform.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelliwump.Platform.Tests.Physics;

/// <summary>The convex split is a loop with bounded work; on every polygon the physics library
/// can cut it makes the very same pieces, so walls built before keep their exact shape.</summary>
public class ConvexPartitionTests
{
    /// <summary>A wavy hillside like the levels' walls: a wobbling top edge over a flat base.</summary>
    private static Vertices Hillside(int seed, int corners)
    {
        var random = new Random(seed);
        var v = new Vertices();
        for (int i = 0; i < corners; i++) v.Add(new AVector2(i * 1.3f, 4f + (float)(random.NextDouble() * 3.0)));
        v.Add(new AVector2((corners - 1) * 1.3f, 0f));
        v.Add(new AVector2(0f, 0f));
        v.Reverse(); // counter-clockwise: base first
        return v;
    }

    /// <summary>A star: corners at random radii round a centre, always simple.</summary>
    private static Vertices Star(int seed, int corners)
    {
        var random = new Random(seed);
        var v = new Vertices();
        for (int i = 0; i < corners; i++)
        {
            double a = 2 * Math.PI * i / corners, r = 1.0 + random.NextDouble() * 4.0;
            v.Add(new AVector2((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a))));
        }
        return v;
    }

    public static TheoryData<string, int, int> Shapes => new()
    {
        { "star", 1, 5 }, { "star", 2, 9 }, { "star", 3, 17 }, { "star", 4, 40 }, { "star", 5, 90 },
        { "hill", 6, 12 }, { "hill", 7, 30 }, { "hill", 8, 67 }, { "hill", 9, 85 }, { "hill", 10, 120 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_loop_makes_the_libraries_pieces_in_the_same_order(string kind, int seed, int corners)
    {
        var shape = kind == "star" ? Star(seed, corners) : Hillside(seed, corners);
        Assert.True(shape.IsSimple());
        var expected = Triangulate.ConvexPartition(new Vertices(shape), TriangulationAlgorithm.Bayazit);
        var actual = ConvexPartition.Split(new Vertices(shape));
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i].Select(p => (p.X, p.Y)), actual[i].Select(p => (p.X, p.Y)));
    }

    /// <summary>A level's hillside wall as the map hands it to its collider after one corner was
    /// moved a billion pixels out: the float bits of each corner (x, y). Every other corner sits near
    /// -15.6 million, where floats are two units apart.</summary>
    private static readonly int[,] FarCornerBits =
    {
        { -881956056,-1057540342 }, { -881956058,-1057540342 }, { -881956058,-1057795932 }, { -881956060,-1057934869 }, { -881956061,-1058234368 }, { -881956061,-1058178007 },
        { -881956063,-1058389689 }, { -881956064,-1058020721 }, { -881956065,-1057580319 }, { -881956066,-1056570901 }, { -881956067,-1056507986 }, { -881956068,-1055964693 },
        { -881956069,-1055358812 }, { -881956070,-1054994760 }, { -881956071,-1054684447 }, { -881956072,-1054957076 }, { -881956073,-1055289672 }, { -881956073,-1055861146 },
        { -881956074,-1056516506 }, { -881956075,-1057075036 }, { 1265527592,-1059366830 }, { -881956076,-1060899717 }, { -881956077,-1062288425 }, { -881956077,-1063917650 },
        { -881956078,-1066182247 }, { -881956079,-1069356810 }, { -881956079,-1073253582 }, { -881956080,-1077227028 }, { -881956081,-1086704848 }, { -881956082,-1115726848 },
        { -881956082,1060511424 }, { -881956084,1067648288 }, { -881956084,1073627792 }, { -881956086,1075644336 }, { -881956087,1076185660 }, { -881956088,1077217200 },
        { -881956089,1078710108 }, { -881956090,1078248736 }, { -881956091,1083964458 }, { -881956092,1086690754 }, { -881956092,1087739330 }, { -881956094,1086690754 },
        { -881956094,1083964458 }, { -881956094,1077409876 }, { -881956094,1075770164 }, { -881956095,1072681456 }, { -881956096,1069627472 }, { -881956097,1065062240 },
        { -881956098,1048591728 }, { -881956099,-1101162080 }, { -881956099,-1080852480 }, { -881956100,-1071743632 }, { -881956101,-1067398596 }, { -881956101,-1064727020 },
        { -881956102,-1063657472 }, { -881956103,-1064500920 }, { -881956104,-1065215918 }, { -881956105,-1065997435 }, { -881956106,-1067444470 }, { -881956107,-1067238688 },
        { -881956108,-1067926816 }, { -881956109,-1066664592 }, { -881956111,-1067486414 }, { -881956112,-1066504684 }, { -881956113,-1066504684 }, { -881956113,1092799201 },
        { -881956056,1092799201 },
    };

    [Fact]
    public void A_corner_far_out_ends_the_split_with_the_hull_instead_of_overflowing_the_stack()
    {
        // The library's recursion on this path never ends and the process dies of a stack overflow.
        var path = new System.Numerics.Vector2[FarCornerBits.GetLength(0)];
        for (int i = 0; i < path.Length; i++)
            path[i] = new(BitConverter.Int32BitsToSingle(FarCornerBits[i, 0]), BitConverter.Int32BitsToSingle(FarCornerBits[i, 1]));
        var pieces = new List<System.Numerics.Vector2[]>();
        string? warning = ConvexDecomposer.Decompose(path, pieces);
        Assert.Equal("could not be split into convex pieces (the cuts did not converge); its hull is used", warning);
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.InRange(p.Length, 3, ConvexDecomposer.MaxVertices));
    }
}
