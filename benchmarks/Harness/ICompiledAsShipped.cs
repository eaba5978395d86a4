namespace FernHollow.Benchmarks;

/// <summary>
/// A benchmark whose process compiles code as the shipped program does: each method once, optimised, with no second
/// compilation of hot methods, and with the same limit on the youngest generation. A level measured over many screen
/// changes then sees what the game keeps, not the JIT's promotions of the code it ran.
/// </summary>
public interface ICompiledAsShipped;
