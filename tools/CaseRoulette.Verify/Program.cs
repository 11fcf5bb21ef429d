/*
 * Hands the arguments and console streams to Verifier, whose result becomes the exit code.
 */
using CaseRoulette.Verify;

return Verifier.Run(args, Console.Out, Console.Error);
