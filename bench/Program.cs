using BenchmarkDotNet.Running;
using GavelGallery.Bench.Rendering;

// "render-ratios [ROUNDS [SCREEN...]]" runs the paired renderer runner; anything else goes to BenchmarkDotNet.
if (args is ["render-ratios", ..]) return RenderRatios.Run(args.Length > 1 ? int.Parse(args[1]) : 300, args.Skip(2).ToArray());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
