/*
 * Checks how a shuffled cube is graded and when a shuffle counts as finished. One test builds
 * cubes face by face and grades them directly. The other joins a cube, a view model and a composed
 * view, plays turns and lets engine time pass, reading the labels through Seen.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Matches;
using Velmora.Shell.Kit;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class ShuffleTests : EngineTest
{
    [Theory]
    [InlineData("111111", ShuffleStrength.Weak)]
    [InlineData("544444", ShuffleStrength.Weak)]
    [InlineData("455444", ShuffleStrength.Fair)]
    [InlineData("111566", ShuffleStrength.Fair)]
    [InlineData("551551", ShuffleStrength.Strong)]
    public void Strength_counts_the_faces_with_five_colours_or_more(
        string colorsPerFace,
        ShuffleStrength expected
    )
    {
        // Each digit is the number of colours on one face, laid round its ring by i % count. In
        // 455444 two faces reach five colours, which is Fair; 551551 has four such faces and is
        // Strong, while 544444 has one and stays Weak.
        var cube = new CubeModel();
        foreach (var (face, count) in colorsPerFace.Select(digit => digit - '0').Index())
            cube.SwapFaceEdges(
                face,
                Enumerable.Range(0, Face.RingSize).Select(i => (face + i % count) % Face.Count)
            );
        Assert.Equal(expected, CubeComplexityMeter.CheckStrength(cube));
    }

    [Fact]
    public void A_shuffle_is_ready_two_still_seconds_after_it_is_strong_enough()
    {
        var cube = Spawn(new CubeController { remote = true });
        var shuffle = new ShuffleViewModel(cube);
        cube.onRotate += (_, turn) => shuffle.OnCubeRotation(turn);
        World.Add(Ui.Screen(ShuffleView.Compose("Shuffle")));
        ViewModelRegistry.DeclareProvider("Shuffle", shuffle);
        Assert.False(shuffle.isReady);

        shuffle.StartShuffle(ShuffleStrength.Fair);
        Seconds(3);
        Assert.Contains("Shuffle the cube", Seen.Texts);

        cube.cubeModel.Play("R U2 F' L D B2 R' U F2 D' L2 B U' R2 F D2 L' B'");
        // 1.9 seconds stop just short of the two that are needed, and the 0.2 below carry the
        // total past them.
        Seconds(1.9);
        Assert.Contains("Place the cube on a flat surface", Seen.Texts);
        Assert.False(shuffle.isReady);
        Seconds(0.2);
        Assert.True(shuffle.isReady);
        ViewModelRegistry.ClearProvider("Shuffle");
    }
}
