/*
 * Passes the command line to Cli.Run and returns its result as the exit code.
 */
using CaseRoulette.ContentGen;

return Cli.Run(args);
