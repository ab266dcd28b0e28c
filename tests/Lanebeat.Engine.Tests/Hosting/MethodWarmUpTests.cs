/*
 * Checks that MethodWarmUp compiles methods ahead of their first call, by counting what the JIT
 * compiles during that call. Each test prepares one namespace of this assembly, then runs a small
 * sample type from it through CompiledBy and expects 0. The sample namespaces below serve one test
 * each, because a method once compiled stays compiled for the process and would spoil the count of
 * another test.
 */
using System.Runtime.CompilerServices;
using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting
{
    public sealed class MethodWarmUpTests
    {
        [Fact]
        public async Task A_prepared_method_and_the_value_collections_its_type_holds_are_not_compiled_when_first_called()
        {
            await MethodWarmUp.PrepareInBackground([typeof(MethodWarmUpTests).Assembly], ["Lanebeat.Engine.Tests.Hosting.WarmedUp"]);

            // Hit is a value type, so List<Hit> needs machine code of its own, where lists of
            // reference types share theirs. A count of 0 thus covers the list's constructor and
            // Add as well as the Scorer's.
            Assert.Equal(0, CompiledBy(() => new WarmedUp.Scorer().Add(3)));
            // The control: the same code in a namespace that was not prepared must count above 0,
            // or the 0 above would prove nothing.
            Assert.True(CompiledBy(() => new NotWarmedUp.Scorer().Add(3)) > 0, "an unprepared method compiles on its first call");
        }

        [Fact]
        public async Task The_value_collections_held_by_a_generic_the_prepared_type_holds_are_not_compiled_when_first_called()
        {
            await MethodWarmUp.PrepareInBackground([typeof(MethodWarmUpTests).Assembly], ["Lanebeat.Engine.Tests.Hosting.Tracks"]);

            // The warm-up has to follow two steps here: BeatPlayer holds a Track<Beat>, and that
            // holds a list of (float, Beat) tuples.
            Assert.Equal(0, CompiledBy(() => new Tracks.BeatPlayer().Add(0.5f)));
        }

        [Fact]
        public async Task A_method_that_implements_an_interface_is_not_compiled_when_first_called_through_it()
        {
            await MethodWarmUp.PrepareInBackground([typeof(MethodWarmUpTests).Assembly], ["Lanebeat.Engine.Tests.Hosting.Voices"]);
            // Made outside the measured call, so that only the call through the interface is
            // counted.
            Voices.IVoice voice = new Voices.SilentVoice();

            Assert.Equal(0, CompiledBy(() => voice.Pause()));
        }

        [Fact]
        public async Task A_type_left_out_and_the_types_derived_from_it_compile_only_when_first_called()
        {
            // Only the base type Picker is named as left out; ColourPicker must be left out
            // because it derives from it.
            await MethodWarmUp.PrepareInBackground([typeof(MethodWarmUpTests).Assembly], ["Lanebeat.Engine.Tests.Hosting.LeftOut"], [typeof(LeftOut.Picker)]);

            Assert.Equal(0, CompiledBy(() => new LeftOut.Scorer().Add(3)));
            Assert.True(CompiledBy(() => new LeftOut.ColourPicker().Pick(2)) > 0, "a picker left out compiles on its first call");
        }

        // Methods compiled on this thread while the call runs, the call's own lambda not counted.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static long CompiledBy(Action call)
        {
            // Compiled before the first reading, or the lambda itself would add one to the count.
            RuntimeHelpers.PrepareMethod(call.Method.MethodHandle);
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            call();
            return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        }
    }
}

namespace Lanebeat.Engine.Tests.Hosting.WarmedUp
{
    internal readonly record struct Hit(int Points);

    internal sealed class Scorer
    {
        private readonly List<Hit> hits = new();

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(int points)
        {
            hits.Add(new Hit(points));
            return hits.Count;
        }
    }
}

namespace Lanebeat.Engine.Tests.Hosting.NotWarmedUp
{
    /// <summary>
    /// A Hit of its own, since a list of the WarmedUp one may already be compiled by the time the
    /// control runs.
    /// </summary>
    internal readonly record struct Hit(int Points);

    internal sealed class Scorer
    {
        private readonly List<Hit> hits = new();

        /// <summary>
        /// Inlined into the lambda, this would be compiled when CompiledBy prepares the lambda and
        /// would be missing from the count.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(int points)
        {
            hits.Add(new Hit(points));
            return hits.Count;
        }
    }
}

namespace Lanebeat.Engine.Tests.Hosting.Tracks
{
    internal readonly record struct Beat(float At);

    internal sealed class Track<T>
    {
        /// <summary>
        /// The tuple is a value type whatever T is, so each value type T brings a list that must be
        /// compiled for it.
        /// </summary>
        private readonly List<(float Time, T Value)> keys = new();

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(float time, T value)
        {
            keys.Add((time, value));
            return keys.Count;
        }
    }

    internal sealed class BeatPlayer
    {
        private readonly Track<Beat> beats = new();

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(float at) => beats.Add(at, new Beat(at));
    }
}

namespace Lanebeat.Engine.Tests.Hosting.Voices
{
    internal interface IVoice
    {
        void Pause();
    }

    internal sealed class SilentVoice : IVoice
    {
        public bool Playing { get; private set; } = true;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Pause() => Playing = false;
    }
}

namespace Lanebeat.Engine.Tests.Hosting.LeftOut
{
    internal sealed class Scorer
    {
        private int total;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(int points) => total += points;
    }

    internal class Picker
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public virtual int Pick(int index) => index;
    }

    internal sealed class ColourPicker : Picker
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public override int Pick(int index) => index * 2 + 1;
    }
}
