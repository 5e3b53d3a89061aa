/*
 * Cli.Run's result becomes the exit code, which Verifier checks on its workers.
 */
using HexPop.LevelForge;

return Cli.Run(args);
