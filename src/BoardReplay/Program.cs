using MergeTanks.BoardReplay;

// Replays one board scenario headless: dotnet run --project src/BoardReplay -- SCENARIO.json
return ReplayCommand.Run(args, Console.Out, Console.Error);
