/*
 * Hands the arguments to Cli.Run and exits with its result.
 */
using HexPop.Reliability;

return Cli.Run(args);
