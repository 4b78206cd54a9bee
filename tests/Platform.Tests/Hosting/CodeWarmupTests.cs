using System.Runtime;
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public class CodeWarmupTests
{
    // A generic class over a value type of the test's own: no precompiled image can hold its code,
    // so whoever calls it first compiles it, unless the warm-up did.
    sealed class Holder<T> where T : struct
    {
        T _value;
        public void Set(T value) => _value = value;
        public T Get() => _value;
        public bool Has(T value) => EqualityComparer<T>.Default.Equals(_value, value);
    }

    readonly record struct Warmed(int A);
    readonly record struct Cold(int A);

    static long CompiledHereWhile(Action use)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        use();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    static void Use<T>(T value) where T : struct
    {
        var holder = new Holder<T>();
        holder.Set(value);
        Assert.True(holder.Has(holder.Get()));
    }

    [Fact]
    public void A_type_compiled_on_the_warm_up_thread_is_not_compiled_again_by_its_first_user()
    {
        CodeWarmup.Start([typeof(Holder<Warmed>)]).Join();

        // Both uses compile the same helpers around the holder; only the cold one compiles the holder's methods too.
        var warm = CompiledHereWhile(() => Use(new Warmed(1)));
        var cold = CompiledHereWhile(() => Use(new Cold(1)));
        Assert.True(warm < cold, $"compiled {warm} methods for the warmed holder's first use, {cold} for the cold one's");
    }

    [Fact]
    public void An_open_generic_type_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => CodeWarmup.Compile(typeof(Dictionary<,>)));
        Assert.Contains("not a closed type", e.Message);
    }

    [Fact]
    public void The_engines_list_compiles_without_failing()
    {
        foreach (var type in CodeWarmup.EngineTypes) Assert.True(CodeWarmup.Compile(type) > 0, type.ToString());
    }
}
