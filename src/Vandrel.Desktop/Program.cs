Console.WriteLine("Vandrel");
